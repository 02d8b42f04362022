using System.Globalization;
using Slingfowl.Engine;

namespace Game;

/// <summary>The main screen's progress: the level, the experience towards the next one and the coins.</summary>
public class MainMenu : Component
{
    [Authored] public TextGraphic? levelText;
    [Authored] public TextGraphic? coinsText;
    [Authored] public ProgressBar? levelSlider;
    [Authored, Required] public Level? levelChart;

    /// <summary>The experience in words over the bar, so that an empty bar at the first level still reads as progress.</summary>
    [Authored] public TextGraphic? xpText;

    protected override void OnEnabled()
    {
        MainMenuManager.MenuOpened += OnMenuOpened;
        Refresh();
    }

    protected override void OnDisabled() => MainMenuManager.MenuOpened -= OnMenuOpened;

    private void OnMenuOpened(string id)
    {
        if (id == "Main")
            Refresh();
    }

    /// <summary>Writes the first-run values if the store has none, then shows what it holds.</summary>
    public void Refresh()
    {
        Progress.EnsureFirstRun();
        var level = Progress.StoredLevel();
        var xp = Progress.StoredCount(Progress.XP);
        var coins = Progress.StoredCount(Progress.Coins);
        if (Exists(levelText))
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        if (Exists(coinsText))
            coinsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", coins);
        if (Exists(levelSlider))
        {
            levelSlider.MaxValue = levelChart is not null ? levelChart.Requirement(level) : 100;
            levelSlider.Value = xp;
        }
        if (Exists(xpText))
        {
            var needed = levelChart is not null ? levelChart.Requirement(level) : 100;
            xpText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1} XP", xp, needed);
        }
    }
}
