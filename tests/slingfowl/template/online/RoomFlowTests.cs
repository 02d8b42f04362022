using Template;
using static Template.OnlineConfiguration;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class RoomFlowTests : IDisposable
{
    private readonly RoomPair pair = new();

    public void Dispose() => pair.Dispose();

    private static string Seats(TemplateGameManager manager) =>
        string.Join(" ", manager.GamePlayerList.Select(seat => $"{seat.PlayerIndex}:{seat.ActorNumber}:{seat.Side}:{seat.Name}"));

    [Fact]
    public void A_lone_player_gets_a_bot_and_plays_a_game_to_its_end()
    {
        var ann = pair.Ann;
        pair.Meet("alone", ann);
        ann.SignalGameActive(true);
        Assert.False(ann.RoomClosed);

        pair.Rig.Pump(() => RoomPair.Running(ann));
        Assert.Equal(["closed", "ready", "loaded", "started"], pair.AnnEvents);
        Assert.Equal(2, ann.GamePlayerList.Count);
        var bot = ann.GamePlayerList[1];
        Assert.Equal(-1, bot.ActorNumber);
        Assert.True(bot.Disconnected);
        Assert.Contains(bot.Name, ann.BotNameList);
        Assert.Equal(ann.LocalPlayer, ann.GamePlayerList[0]);
        Assert.NotEqual(ann.LocalPlayer!.Side, bot.Side);
        Assert.Equal([Side.Red, Side.Blue], ann.SideColourMap.Keys.Order());
        Assert.InRange(ann.GameTime, 0, 1);

        var stopped = false;
        ann.StopGame(true, 100, () => stopped = true);
        pair.Rig.Pump(() => stopped && !ann.RoomClosed && ann.GameScene is null);
        Assert.Equal(1, ann.GameCount);
        Assert.Empty(ann.GamePlayerList);
        Assert.False(ann.RoomReady);
        Assert.Equal(["finished", "unloaded", "unready", "opened"], pair.AnnEvents.Skip(4));
    }
}
