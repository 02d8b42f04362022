using System.Diagnostics.CodeAnalysis;

namespace Slingfowl.Engine;

/// <summary>Decodes picture files through the current host's decoder.</summary>
public static class ImageDecoding
{
    /// <summary>A new texture of the picture in <paramref name="data"/>, or false with the reason it cannot be read.</summary>
    public static bool TryDecodeTexture(ReadOnlySpan<byte> data, string name, [NotNullWhen(true)] out Texture? texture,
        out string error)
    {
        texture = null;
        if (data.IsEmpty)
        {
            error = "The picture is empty.";
            return false;
        }
        if (!Runtime.Current.Host.ImageDecoder.TryDecode(data, out var image, out error))
            return false;
        texture = new Texture(image.Width, image.Height, name);
        texture.SetPixels(image.Width, image.Height, image.Pixels);
        return true;
    }
}
