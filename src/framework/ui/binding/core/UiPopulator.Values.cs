/*
 * Gives each kind of node value its own element value class, tying the node's value class to the
 * type the widget works with, so that a mismatched pair fails to compile in a populator's Setup.
 * The choice between node value and default, the change flag and the events all come from
 * ElementValue. A null node value is accepted and leaves the default showing, but observing it
 * throws.
 */
using Corvanta.Cache;

namespace Corvanta.Ui;

// The element values of each node value kind; they differ only in the node value class they take.
public abstract partial class UiPopulator
{
    /// <summary>
    /// The default is a copy taken at construction, so later changes to the widget do not reach it;
    /// with a null node value and a default of true, Value is true.
    /// </summary>
    public class BooleanValue(UiDataStorageNode.BooleanValue? value, bool defaultValue) : ElementValue<bool>(value, defaultValue);

    public class IntegerValue(UiDataStorageNode.IntegerValue? value, int defaultValue) : ElementValue<int>(value, defaultValue);

    public class FloatValue(UiDataStorageNode.FloatValue? value, float defaultValue) : ElementValue<float>(value, defaultValue);

    public class ColourValue(UiDataStorageNode.ColourValue? value, Color defaultValue) : ElementValue<Color>(value, defaultValue);

    public class Vector3Value(UiDataStorageNode.Vector3Value? value, Vector3 defaultValue) : ElementValue<Vector3>(value, defaultValue);

    public class RectangleValue(UiDataStorageNode.RectangleValue? value, Rect defaultValue) : ElementValue<Rect>(value, defaultValue);

    public class StringValue(UiDataStorageNode.StringValue? value, string? defaultValue) : ElementValue<string?>(value, defaultValue);

    /// <summary>
    /// The pair is chosen as a whole: an assigned node value replaces both halves, never just one.
    /// </summary>
    public class StringBoolPairValue(UiDataStorageNode.StringBoolPairValue? value, UiDataStorageNode.StringBoolPair defaultValue) : ElementValue<UiDataStorageNode.StringBoolPair>(value, defaultValue);

    public class StringFloatPairValue(UiDataStorageNode.StringFloatPairValue? value, UiDataStorageNode.StringFloatPair defaultValue) : ElementValue<UiDataStorageNode.StringFloatPair>(value, defaultValue);

    public class StringIntPairValue(UiDataStorageNode.StringIntPairValue? value, UiDataStorageNode.StringIntPair defaultValue) : ElementValue<UiDataStorageNode.StringIntPair>(value, defaultValue);

    /// <summary>
    /// A null default is legitimate and stands for a widget without a sprite, so readers of Value
    /// must accept null.
    /// </summary>
    public class SpriteValue(UiDataStorageNode.SpriteValue? value, Sprite? defaultValue) : ElementValue<Sprite?>(value, defaultValue);

    /// <summary>
    /// The default keeps the given array itself, so elements replaced in it later show through
    /// Value.
    /// </summary>
    public class SpriteArrayValue(UiDataStorageNode.SpriteArrayValue? value, Sprite[]? defaultValue) : ElementValue<Sprite[]?>(value, defaultValue);

    public class TextureValue(UiDataStorageNode.TextureValue? value, Texture? defaultValue) : ElementValue<Texture?>(value, defaultValue);

    public class MaterialValue(UiDataStorageNode.MaterialValue? value, Material? defaultValue) : ElementValue<Material?>(value, defaultValue);

    public class PrefabValue(UiDataStorageNode.PrefabValue? value, ObjectTemplate? defaultValue) : ElementValue<ObjectTemplate?>(value, defaultValue);

    public class RectTransformValue(UiDataStorageNode.RectTransformValue? value, RectTransform? defaultValue) : ElementValue<RectTransform?>(value, defaultValue);

    public class FontValue(UiDataStorageNode.FontValue? value, Font? defaultValue) : ElementValue<Font?>(value, defaultValue);

    /// <summary>
    /// Holds a Font just as FontValue does; only the node value class differs, which keeps the two
    /// from being interchanged.
    /// </summary>
    public class RichTextFontValue(UiDataStorageNode.RichTextFontValue? value, Font? defaultValue) : ElementValue<Font?>(value, defaultValue);

    public class TransformInsetValue(UiDataStorageNode.TransformInsetValue? value, RectTransformInset? defaultValue) : ElementValue<RectTransformInset?>(value, defaultValue);

    public class VideoClipValue(UiDataStorageNode.VideoClipValue? value, VideoClip? defaultValue) : ElementValue<VideoClip?>(value, defaultValue);

    /// <summary>
    /// Takes the general DataValue of CacheUrl, so a node value of any class derived from it fits.
    /// </summary>
    public class CacheUrlValue(UiDataStorageNode.DataValue<CacheUrl?>? value, CacheUrl? defaultValue) : ElementValue<CacheUrl?>(value, defaultValue);

    /// <summary>
    /// One generic class serves every enumeration; the node value and the default must share the
    /// same TEnumeration, and neither can be a null enumeration value.
    /// </summary>
    public class EnumerationValue<TEnumeration>(UiDataStorageNode.EnumerationValue<TEnumeration>? value, TEnumeration defaultValue)
        : ElementValue<TEnumeration>(value, defaultValue) where TEnumeration : struct, Enum;

    /// <summary>The default is the given transform itself, as a root with no child name.</summary>
    public class RectTransformChildValue(UiDataStorageNode.RectTransformChildValue? value, RectTransform? defaultValue)
        : ElementValue<UiDataStorageNode.RectTransformChild>(value, new UiDataStorageNode.RectTransformChild(defaultValue, null));
}
