namespace Corvanta.Ui;

/// <summary>Which changes of a fill glide: both, rises only, or falls only; the others jump.</summary>
public enum SmoothingDirection
{
    Both = 0,
    Positive = 1,
    Negative = 2,
}
