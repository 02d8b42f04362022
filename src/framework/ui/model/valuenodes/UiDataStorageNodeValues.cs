namespace Corvanta.Ui;

/// <summary>Shares an aspect-ratio fitter's mode.</summary>
public class UiDataStorageNodeAspectModeValue : UiDataStorageNodeEnumerationValue<AspectMode>;

/// <summary>Shares a flag.</summary>
public class UiDataStorageNodeBooleanValue : UiDataStorageNodeValue<bool>;

/// <summary>Shares a colour.</summary>
public class UiDataStorageNodeColourValue : UiDataStorageNodeValue<Color>;

/// <summary>Shares a number.</summary>
public class UiDataStorageNodeFloatValue : UiDataStorageNodeValue<float>;

/// <summary>Shares a font style.</summary>
public class UiDataStorageNodeFontStyleValue : UiDataStorageNodeEnumerationValue<FontStyle>;

/// <summary>Shares a font.</summary>
public class UiDataStorageNodeFontValue : UiDataStorageNodeValue<Font?>;

/// <summary>Shares a whole number.</summary>
public class UiDataStorageNodeIntegerValue : UiDataStorageNodeValue<int>;

/// <summary>Shares a material.</summary>
public class UiDataStorageNodeMaterialValue : UiDataStorageNodeValue<Material?>;

/// <summary>Shares an object template.</summary>
public class UiDataStorageNodePrefabValue : UiDataStorageNodeValue<ObjectTemplate?>;

/// <summary>Shares a named descendant of a rectangle transform.</summary>
public class UiDataStorageNodeRectTransformChildValue : UiDataStorageNodeValue<UiDataStorageNode.RectTransformChild>;

/// <summary>Shares a rectangle transform.</summary>
public class UiDataStorageNodeRectTransformValue : UiDataStorageNodeValue<RectTransform?>;

/// <summary>Shares a rectangle.</summary>
public class UiDataStorageNodeRectangleValue : UiDataStorageNodeValue<Rect>;

/// <summary>Shares a list of sprites.</summary>
public class UiDataStorageNodeSpriteArrayValue : UiDataStorageNodeValue<Sprite[]?>
{
    public UiDataStorageNodeSpriteArrayValue() => value = [];
}

/// <summary>Shares a sprite.</summary>
public class UiDataStorageNodeSpriteValue : UiDataStorageNodeValue<Sprite?>;

/// <summary>Shares a text key with a flag.</summary>
public class UiDataStorageNodeStringBoolPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringBoolPair>;

/// <summary>Shares a text key with a number.</summary>
public class UiDataStorageNodeStringFloatPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringFloatPair>;

/// <summary>Shares a text key with a whole number.</summary>
public class UiDataStorageNodeStringIntPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringIntPair>;

/// <summary>Shares a text anchor.</summary>
public class UiDataStorageNodeTextAnchorValue : UiDataStorageNodeEnumerationValue<TextAnchor>;

/// <summary>Shares a texture.</summary>
public class UiDataStorageNodeTextureValue : UiDataStorageNodeValue<Texture?>;

/// <summary>Shares a 2D vector.</summary>
public class UiDataStorageNodeVector2Value : UiDataStorageNodeValue<Vector2>;

/// <summary>Shares a 3D vector.</summary>
public class UiDataStorageNodeVector3Value : UiDataStorageNodeValue<Vector3>;

/// <summary>Shares the four offsets of a stretched element.</summary>
public class UiDataStorageNodeTransformInsetValue : UiDataStorageNodeValue<RectTransformInset?>;

/// <summary>Shares the font of rich interface text; the engine's one typeface kind serves both text kinds.</summary>
public class UiDataStorageNodeRichTextFontValue : UiDataStorageNodeValue<Font?>;

/// <summary>Shares the style flags of rich interface text.</summary>
public class UiDataStorageNodeRichTextFontStyleValue : UiDataStorageNodeEnumerationValue<FontStyle>;

/// <summary>Shares an address of cached downloaded content.</summary>
public class UiDataStorageNodeCacheUrlValue : UiDataStorageNodeValue<Corvanta.Cache.CacheUrl?>;

/// <summary>Shares a video clip.</summary>
public class UiDataStorageNodeVideoClipValue : UiDataStorageNodeValue<VideoClip?>;
