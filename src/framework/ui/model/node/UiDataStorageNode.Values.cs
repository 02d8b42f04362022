namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A bindable property showing an aspect-ratio fitter's mode.</summary>
    public class AspectModeValue : EnumerationValue<AspectMode>
    {
        [Authored]
        private UiDataStorageNodeAspectModeValue? referenceValue;

        public override UiDataStorageNodeValue<AspectMode>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeAspectModeValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a flag.</summary>
    public class BooleanValue : DataValue<bool>
    {
        [Authored]
        private UiDataStorageNodeBooleanValue? referenceValue;

        public override UiDataStorageNodeValue<bool>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeBooleanValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a colour.</summary>
    public class ColourValue : DataValue<Color>
    {
        [Authored]
        private UiDataStorageNodeColourValue? referenceValue;

        public override UiDataStorageNodeValue<Color>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeColourValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a number.</summary>
    public class FloatValue : DataValue<float>
    {
        [Authored]
        private UiDataStorageNodeFloatValue? referenceValue;

        public override UiDataStorageNodeValue<float>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeFloatValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a font style.</summary>
    public class FontStyleValue : EnumerationValue<FontStyle>
    {
        [Authored]
        private UiDataStorageNodeFontStyleValue? referenceValue;

        public override UiDataStorageNodeValue<FontStyle>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeFontStyleValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a font.</summary>
    public class FontValue : DataValue<Font?>
    {
        [Authored]
        private UiDataStorageNodeFontValue? referenceValue;

        public override UiDataStorageNodeValue<Font?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeFontValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a whole number.</summary>
    public class IntegerValue : DataValue<int>
    {
        [Authored]
        private UiDataStorageNodeIntegerValue? referenceValue;

        public override UiDataStorageNodeValue<int>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeIntegerValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a material.</summary>
    public class MaterialValue : DataValue<Material?>
    {
        [Authored]
        private UiDataStorageNodeMaterialValue? referenceValue;

        public override UiDataStorageNodeValue<Material?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeMaterialValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing an object template.</summary>
    public class PrefabValue : DataValue<ObjectTemplate?>
    {
        [Authored]
        private UiDataStorageNodePrefabValue? referenceValue;

        public override UiDataStorageNodeValue<ObjectTemplate?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodePrefabValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a named descendant of a rectangle transform.</summary>
    public class RectTransformChildValue : DataValue<RectTransformChild>
    {
        [Authored]
        private UiDataStorageNodeRectTransformChildValue? referenceValue;

        public override UiDataStorageNodeValue<RectTransformChild>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeRectTransformChildValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a rectangle transform.</summary>
    public class RectTransformValue : DataValue<RectTransform?>
    {
        [Authored]
        private UiDataStorageNodeRectTransformValue? referenceValue;

        public override UiDataStorageNodeValue<RectTransform?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeRectTransformValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a rectangle.</summary>
    public class RectangleValue : DataValue<Rect>
    {
        [Authored]
        private UiDataStorageNodeRectangleValue? referenceValue;

        public override UiDataStorageNodeValue<Rect>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeRectangleValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a list of sprites.</summary>
    public class SpriteArrayValue : DataValue<Sprite[]?>
    {
        public SpriteArrayValue() => constantValue = [];

        [Authored]
        private UiDataStorageNodeSpriteArrayValue? referenceValue;

        public override UiDataStorageNodeValue<Sprite[]?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeSpriteArrayValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a sprite.</summary>
    public class SpriteValue : DataValue<Sprite?>
    {
        [Authored]
        private UiDataStorageNodeSpriteValue? referenceValue;

        public override UiDataStorageNodeValue<Sprite?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeSpriteValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a text key with a flag.</summary>
    public class StringBoolPairValue : DataValue<StringBoolPair>
    {
        [Authored]
        private UiDataStorageNodeStringBoolPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringBoolPair>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeStringBoolPairValue? node) => referenceValue = node;

        /// <summary>Writes a pair with no key and a zero value.</summary>
        public void SetEmpty() => Value = default;
    }

    /// <summary>A bindable property showing a text key with a number.</summary>
    public class StringFloatPairValue : DataValue<StringFloatPair>
    {
        [Authored]
        private UiDataStorageNodeStringFloatPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringFloatPair>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeStringFloatPairValue? node) => referenceValue = node;

        /// <summary>Writes a pair with no key and a zero value.</summary>
        public void SetEmpty() => Value = default;
    }

    /// <summary>A bindable property showing a text key with a whole number.</summary>
    public class StringIntPairValue : DataValue<StringIntPair>
    {
        [Authored]
        private UiDataStorageNodeStringIntPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringIntPair>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeStringIntPairValue? node) => referenceValue = node;

        /// <summary>Writes a pair with no key and a zero value.</summary>
        public void SetEmpty() => Value = default;
    }

    /// <summary>A bindable property showing a text anchor.</summary>
    public class TextAnchorValue : EnumerationValue<TextAnchor>
    {
        [Authored]
        private UiDataStorageNodeTextAnchorValue? referenceValue;

        public override UiDataStorageNodeValue<TextAnchor>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeTextAnchorValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a texture.</summary>
    public class TextureValue : DataValue<Texture?>
    {
        [Authored]
        private UiDataStorageNodeTextureValue? referenceValue;

        public override UiDataStorageNodeValue<Texture?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeTextureValue? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing a 3D vector.</summary>
    public class Vector3Value : DataValue<Vector3>
    {
        [Authored]
        private UiDataStorageNodeVector3Value? referenceValue;

        public override UiDataStorageNodeValue<Vector3>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeVector3Value? node) => referenceValue = node;
    }

    /// <summary>A bindable property showing the four offsets of a stretched element.</summary>
    public class TransformInsetValue : DataValue<RectTransformInset?>
    {
        [Authored]
        private UiDataStorageNodeTransformInsetValue? referenceValue;

        public override UiDataStorageNodeValue<RectTransformInset?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        public void SetReference(UiDataStorageNodeTransformInsetValue? node) => referenceValue = node;
    }

    /// <summary>A bindable font of rich interface text.</summary>
    public class RichTextFontValue : DataValue<Font?>
    {
        [Authored]
        private UiDataStorageNodeRichTextFontValue? referenceValue;

        public override UiDataStorageNodeValue<Font?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        public void SetReference(UiDataStorageNodeRichTextFontValue? node) => referenceValue = node;
    }

    /// <summary>Bindable style flags of rich interface text.</summary>
    public class RichTextFontStyleValue : EnumerationValue<FontStyle>
    {
        [Authored]
        private UiDataStorageNodeRichTextFontStyleValue? referenceValue;

        public override UiDataStorageNodeValue<FontStyle>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        public void SetReference(UiDataStorageNodeRichTextFontStyleValue? node) => referenceValue = node;
    }
}
