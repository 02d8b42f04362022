using Game;

namespace Slingfowl.Scenes.Emoji;

/// <summary>
/// Closes the open emoji row when the turn passes: the row stands over the thrower and the aiming hint, so it never
/// outlasts the turn it was opened in.
/// </summary>
public sealed class RowClosesOnTurn : Component
{
    [Authored] public SendEmojiButton? button;
    [Authored] public TurnManagerNet? turns;

    private bool player1Turn;

    protected override void OnLateFrame()
    {
        if (!Exists(button) || !Exists(turns))
            return;
        if (turns._isPlayer1Turn != player1Turn)
            button.HideSelectors();
        player1Turn = turns._isPlayer1Turn;
    }
}
