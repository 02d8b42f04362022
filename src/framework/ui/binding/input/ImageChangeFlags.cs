namespace Corvanta.Ui;

/// <summary>Which looks of a pressable widget follow its node's enabled state; none changes nothing.</summary>
[Flags]
public enum ImageChangeFlags
{
    Colour = 1,
    Material = 2,
}
