namespace Slingfowl.Engine;

/// <summary>Turns the bytes of a picture file into RGBA pixels, top row first.</summary>
public interface IImageDecoder
{
    /// <summary>
    /// The decoded picture, or false with a sentence for the player's log saying why the bytes are not a picture this
    /// host can read.
    /// </summary>
    bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image, out string error);
}
