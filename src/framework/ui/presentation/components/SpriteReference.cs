namespace Corvanta.Ui;

/// <summary>Holds one sprite, so that a sprite can be loaded by name as an object template and read from it.</summary>
public class SpriteReference : Component
{
    [Authored]
    public Sprite? sprite;
}
