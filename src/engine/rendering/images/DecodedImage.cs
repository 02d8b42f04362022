namespace Slingfowl.Engine;

/// <summary>A decoded picture: four bytes a pixel, rows from the top.</summary>
public readonly record struct DecodedImage(int Width, int Height, byte[] Pixels);
