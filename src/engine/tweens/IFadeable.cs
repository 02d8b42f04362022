namespace Slingfowl.Engine;

/// <summary>Something with an opacity a fade can drive: a canvas group, a sprite, a material.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
