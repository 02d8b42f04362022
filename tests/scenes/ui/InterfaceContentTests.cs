/*
 * Loads the button sound table and the click animation through AssetLoader after
 * GameScenes.Register, and checks that exactly four of the table's rows have a clip and that an
 * unknown animation name gives null.
 */
using Corvanta.Ui;

namespace Slingfowl.Scenes.Tests.Ui;

public sealed class InterfaceContentTests
{
    [Fact]
    public void The_button_sound_table_and_the_click_animation_load_by_name()
    {
        using var test = new TestRuntime();
        GameScenes.Register();

        var table = AssetLoader.Load<UiSoundManagerAsset>(InterfaceContent.SoundTable);
        var clip = AssetLoader.Load<AnimationClip>(InterfaceContent.LightClick);

        Assert.NotNull(table);
        Assert.Equal(4, table.buttonSoundList.Count(row => row.clip is not null));
        Assert.NotNull(clip);
        Assert.Null(AssetLoader.Load<AnimationClip>("Animation/animation_button_none"));
    }
}
