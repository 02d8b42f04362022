/*
 * Drives TurnManager by hand and checks what the player would see after each change of turns. The
 * tests build only the objects they need, run a frame so that the components start, then call
 * StartMatch and NextTurn and let time pass before reading the texts and colours. The last test
 * instead sets the ready flags itself and runs the delayed turn as a routine.
 */
using Game;

namespace Slingfowl.Game.Tests;

/// <summary>What a change of turns shows in a match against the computer: whose side is lit, the banner, the hoop.</summary>
public sealed class TurnManagerTests
{
    private static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 0.5f);

    [Fact]
    public void Each_change_of_turns_lights_the_side_on_turn_and_the_building_it_aims_at_and_restarts_the_hoop()
    {
        using var test = new TestRuntime();
        var holder = new SceneObject("turns");
        var turns = holder.AddComponent<TurnManager>();
        var (leftSlingshot, rightSlingshot) = (Side("left slingshot"), Side("right slingshot"));
        var (leftBuilding, rightBuilding) = (Side("left building"), Side("right building"));
        (turns.leftSlingshotObject, turns.rightSlingshotObject) = (leftSlingshot.Side, rightSlingshot.Side);
        (turns.leftBuilding, turns.rightBuilding) = (leftBuilding.Side, rightBuilding.Side);
        var banner = new SceneObject("banner");
        banner.AddComponent<TurnBanner>();
        banner.SetActive(false);
        turns.turnTextParent = banner;
        turns.turnText = new SceneObject("turn text", new RectTransform()).AddComponent<Text>();
        turns.hoop = new SceneObject("hoop").AddComponent<Hoop>();
        test.Frame();

        turns.StartMatch();
        test.RunFor(1.5);
        Assert.Equal(("Your", true), (turns.turnText.Text, banner.ActiveSelf));
        // Colours lists left slingshot, right slingshot, left building, right building. On the
        // left player's turn the left slingshot and the right building are lit, since that is the
        // building it aims at.
        Assert.Equal([Color.White, Dimmed, Dimmed, Color.White], Colours());

        // The hoop is marked as used and the banner hidden by hand, so the checks below show that
        // NextTurn resets the first and brings back the second.
        turns.hoop.turnTaken = true;
        banner.SetActive(false);
        turns.NextTurn();
        test.RunFor(1.5);
        Assert.Equal(("Torin's", true), (turns.turnText.Text, banner.ActiveSelf));
        Assert.Equal([Dimmed, Color.White, Color.White, Dimmed], Colours());
        Assert.False(turns.hoop.turnTaken);
        Assert.True(turns.hoop.SceneObject.ActiveSelf);

        turns.NextTurn();
        test.RunFor(1.5);
        Assert.Equal("Your", turns.turnText.Text);
        Assert.Equal([Color.White, Dimmed, Dimmed, Color.White], Colours());

        // Reads the sprites afresh on each call, so the same function serves after every turn.
        Color[] Colours() =>
            [leftSlingshot.Sprite.Color, rightSlingshot.Sprite.Color, leftBuilding.Sprite.Color, rightBuilding.Sprite.Color];
    }

    /// <summary>
    /// The second player's name is used when both slots are filled. With either the second or both
    /// empty, the banner falls back to the computer's name.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Bea", "Bea's")]
    [InlineData("", "", "Torin's")]
    [InlineData("Ann", "", "Torin's")]
    public void Without_a_match_the_turns_name_the_sides_as_the_match_would(string first, string second, string banner)
    {
        using var test = new TestRuntime();
        var lobby = new SceneObject("lobby", new RectTransform()).AddComponent<LobbyMenu>();
        lobby.playerNames = [Slot(first), Slot(second)];
        // No slingshots, buildings or hoop are assigned here, so the turn change must also work
        // without them.
        var turns = new SceneObject("turns").AddComponent<TurnManager>();
        var parent = new SceneObject("banner");
        parent.AddComponent<TurnBanner>();
        turns.turnTextParent = parent;
        turns.turnText = new SceneObject("turn text", new RectTransform()).AddComponent<Text>();
        test.Frame();

        turns.StartMatch();
        // StartMatch gives the turn to the first side, so one more change is needed before the
        // second side's name shows.
        turns.NextTurn();
        test.RunFor(1.5);
        Assert.Equal(banner, turns.turnText.Text);

        static TextGraphic Slot(string text)
        {
            var slot = new SceneObject("slot", new RectTransform()).AddComponent<Text>();
            slot.Text = text;
            return slot;
        }
    }

    /// <summary>The operations a shared match would drive, which the match against the computer leaves alone.</summary>
    [Fact]
    public void The_ready_check_starts_only_with_both_sides_ready_and_the_delayed_turn_waits_five_seconds()
    {
        using var test = new TestRuntime();
        var turns = new SceneObject("turns").AddComponent<TurnManager>();
        turns.turnText = new SceneObject("turn text", new RectTransform()).AddComponent<Text>();
        test.Frame();

        // With one side ready the check must change nothing: the text stays empty and it is not
        // yet player 1's turn.
        turns._playerReady = true;
        turns.ReadyCheck();
        Assert.Equal(("", false), (turns.turnText.Text, turns._isPlayer1Turn));
        turns._otherPlayerReady = true;
        turns.ReadyCheck();
        Assert.Equal(("Your", true), (turns.turnText.Text, turns._isPlayer1Turn));

        turns.StartRoutine(turns.CoNextTurn());
        // The two waits enclose the five seconds: at 4.9 the turn has not changed, at 5.1 it has.
        test.RunFor(4.9);
        Assert.True(turns._isPlayer1Turn);
        test.RunFor(0.2);
        Assert.Equal(("Torin's", false), (turns.turnText.Text, turns._isPlayer1Turn));
    }

    /// <summary>
    /// The renderer sits on a child object, so the tests also show that lighting a side reaches the
    /// sprites below its MultiPlayerObject.
    /// </summary>
    private static (MultiPlayerObject Side, SpriteRenderer Sprite) Side(string name)
    {
        var side = new SceneObject(name);
        var sprite = new SceneObject("sprite");
        sprite.Transform.SetParent(side.Transform, false);
        return (side.AddComponent<MultiPlayerObject>(), sprite.AddComponent<SpriteRenderer>());
    }
}
