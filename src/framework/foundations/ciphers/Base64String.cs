namespace Corvanta;

/// <summary>A text marked as Base64. The text is not checked until it is decoded.</summary>
public readonly struct Base64String
{
    private readonly string text;

    public Base64String(string text)
    {
        this.text = text;
    }

    public Base64String(byte[] bytes)
    {
        text = Convert.ToBase64String(bytes);
    }

    public static Base64String FromString(string text) => new(text);

    public static Base64String FromBytes(byte[] bytes) => new(bytes);

    public override string ToString() => text ?? "";

    public byte[] ToBytes() => Convert.FromBase64String(text ?? "");
}
