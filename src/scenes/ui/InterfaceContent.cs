using Corvanta.Ui;

namespace Slingfowl.Scenes;

/// <summary>
/// What the framework's interface loads by name: the table of button sounds, the click animation of buttons and the
/// materials of gradient, greyscale and tinted images.
/// </summary>
public static class InterfaceContent
{
    /// <summary>The path the UI sound manager reads its table from.</summary>
    public const string SoundTable = "ManagerAssets/uisoundmanager";

    /// <summary>The click animation a button with the light-click animation plays on press-down.</summary>
    public const string LightClick = "Animation/animation_button_lightclick";

    /// <summary>A material whose tint colour and amount a material node drives (0 draws the graphic as it is).</summary>
    public const string TintMaterial = "material_ui_tint";

    public static void Register()
    {
        ContentRegistry.Register(SoundTable, SoundTableAsset);
        ContentRegistry.Register(LightClick, LightClickClip);
        ContentRegistry.Register(GradientImage.MaterialName, () => new Material(UiShaders.Gradient, GradientImage.MaterialName));
        ContentRegistry.Register(GreyscaleImage.MaterialName, () => new Material(UiShaders.Greyscale, GreyscaleImage.MaterialName));
        ContentRegistry.Register(TintMaterial, () => new Material(UiShaders.Tint, TintMaterial));
    }

    private static UiSoundManagerAsset SoundTableAsset()
    {
        var table = DataObject.Create<UiSoundManagerAsset>();
        table.buttonSoundList =
        [
            Row(UiSoundManager.ButtonSound.Click, GameSounds.ButtonClick),
            Row(UiSoundManager.ButtonSound.Tap, GameSounds.ButtonHover),
            Row(UiSoundManager.ButtonSound.Open, GameSounds.ButtonOpen),
            Row(UiSoundManager.ButtonSound.Close, GameSounds.ButtonClose),
        ];
        return table;
    }

    private static UiSoundManagerAsset.ButtonSound Row(UiSoundManager.ButtonSound sound, string clip) =>
        new() { sound = sound, clip = AssetLoader.Load<AudioClip>(clip) };

    /// <summary>A quick dip to 92% and back, so that a press is felt even before its screen answers.</summary>
    private static AnimationClip LightClickClip()
    {
        var clip = new AnimationClip("animation_button_lightclick");
        foreach (var axis in new[] { "scale.x", "scale.y" })
            clip.SetCurve("", axis, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.06f, 0.92f), new Keyframe(0.16f, 1)));
        return clip;
    }
}
