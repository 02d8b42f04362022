using System.Text;

namespace Slingfowl.Engine;

/// <summary>A file from the content folder read whole, as text and as bytes.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => field ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');

    internal override void Teardown() { }
}
