using System.Collections;
using Game;
using Slingfowl.Engine;

/// <summary>
/// The match's interface: names and counted-up dollars of both sides, a splash at every destroyed piece, the end
/// screen with the result, and the experience bar that fills, levels up and stores the player's progress.
/// </summary>
public class GameUiManager : Component
{
    public int player1ScoreTarget;
    public int player1Score;
    public int player2ScoreTarget;
    public int player2Score;
    public int roundScore;
    [Authored] public TextGraphic? player1ScoreText;
    [Authored] public TextGraphic? player2ScoreText;
    [Authored] public TextGraphic? player1NameIntro;
    [Authored] public TextGraphic? player2NameIntro;
    [Authored] public TextGraphic? player1Name;
    [Authored] public TextGraphic? player2Name;
    public List<SceneObject> scoreSplashes = [];
    [Authored] public ObjectTemplate? scoreSplash;

    /// <summary>
    /// The splash's colour for each side's tower: a splash is damage done to a tower, so it takes the colour of the
    /// tower that lost the dollars, not the scorer's. Empty keeps the splash's own colour.
    /// </summary>
    [Authored] public Color[] towerColours = [];
    [Authored, Required] public SceneObject? winnerPanel;
    [Authored] public TextGraphic? winText;
    [Authored] public TextGraphic? loseText;
    [Authored] public TextGraphic? winnerName;
    [Authored] public SceneObject? intro;
    public Routine? player1Scoring;
    public Routine? player2Scoring;
    [Authored] public int reactionChance = 300;
    [Authored] public int target = 2;
    public AudioSource? audioSource;
    [Authored] public AudioClip[] audioClips = [];
    [Authored] public AudioClip? winClips;
    [Authored] public AudioClip? loseClips;
    [Authored] public SceneObject? Levelup;
    [Authored] public TextGraphic? levelText;
    [Authored] public ProgressBar? expbar;
    [Authored] public TextGraphic? gameCompleteText;
    [Authored] public TextGraphic? gameWonText;
    [Authored] public TextGraphic? winStreakText;
    [Authored, Required] public Level? levelChart;

    /// <summary>
    /// Which side this client plays: the end screen judges the result, and stores it, by the local side's score, so
    /// that the second client of a shared match does not take the first one's win as its own.
    /// </summary>
    public bool localIsPlayer2;

    public int Player1Score => player1ScoreTarget;

    public int Player2Score => player2ScoreTarget;

    protected override void OnEnabled()
    {
        audioSource = GetComponent<AudioSource>();
        TurnManager.GameFinished += ShowEndScreen;
        TurnManagerNet.GameFinished += ShowEndScreen;
        TurnManager.NextTurnAction += TurnTaken;
    }

    protected override void OnDisabled()
    {
        TurnManager.GameFinished -= ShowEndScreen;
        TurnManagerNet.GameFinished -= ShowEndScreen;
        TurnManager.NextTurnAction -= TurnTaken;
    }

    public void TurnTaken() => roundScore = 0;

    public void SetPlayerNames(string player1, string player2)
    {
        SetText(player1NameIntro, player1);
        SetText(player2NameIntro, player2);
        SetText(player1Name, player1);
        SetText(player2Name, player2);
    }

    public void ShowIntro(bool show)
    {
        if (Exists(intro))
            intro.SetActive(show);
    }

    public void ScorePlayer1(int value, Vector3 worldPosition)
    {
        if (MatchRandom.Range(0, reactionChance) < target)
            FendrakeGameManager.Instance?.Player1Scored();
        PlayScoreSound();
        player1ScoreTarget += value;
        StopRoutine(player1Scoring);
        player1Scoring = StartRoutine(CountUp(true));
        roundScore += value;
        ShowSplash(roundScore, worldPosition, damagedTower: 1);
    }

    public void ScorePlayer2(int value, Vector3 worldPosition)
    {
        if (MatchRandom.Range(0, reactionChance) < target)
            FendrakeGameManager.Instance?.Player2Scored();
        PlayScoreSound();
        player2ScoreTarget += value;
        StopRoutine(player2Scoring);
        player2Scoring = StartRoutine(CountUp(false));
        roundScore += value;
        ShowSplash(roundScore, worldPosition, damagedTower: 0);
    }

    public void SetNameText(string name) => SetText(winnerName, name);

    public void ReturntoMain() => SceneObject.FindComponent<GameManagerHelper>()?.StopGame(true, 0, null);

    /// <summary>The shown score runs up to the total over 2 s and ends on it exactly.</summary>
    private IEnumerator CountUp(bool player1)
    {
        var label = player1 ? player1ScoreText : player2ScoreText;
        var from = player1 ? player1Score : player2Score;
        SetScoring(label, true);
        var start = Time.Elapsed;
        while (Time.Elapsed < start + 2)
        {
            var total = player1 ? player1ScoreTarget : player2ScoreTarget;
            var shown = (int)(from + (total - from) * (float)((Time.Elapsed - start) / 2));
            Show(player1, label, shown);
            yield return null;
        }
        Show(player1, label, player1 ? player1ScoreTarget : player2ScoreTarget);
        SetScoring(label, false);
        yield return null;
    }

    private void Show(bool player1, TextGraphic? label, int shown)
    {
        if (player1)
            player1Score = shown;
        else
            player2Score = shown;
        SetText(label, "$" + shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void PlayScoreSound()
    {
        if (!Exists(audioSource) || audioSource.IsPlaying || audioClips.Length == 0)
            return;
        audioSource.Clip = audioClips[MatchRandom.Range(0, audioClips.Length)];
        audioSource.Play();
    }

    private void ShowSplash(int score, Vector3 worldPosition, int damagedTower)
    {
        SceneObject? splash = scoreSplashes.Count > 0 ? scoreSplashes[^1] : null;
        if (!Exists(splash))
        {
            if (scoreSplash is null)
                return;
            splash = scoreSplash.Instantiate(Transform);
            scoreSplashes.Add(splash);
            // Beneath the end screen, which the last throw's splash may outlive.
            if (Exists(winnerPanel) && winnerPanel.Transform.Parent == Transform)
                splash.Transform.SetSiblingIndex(winnerPanel.Transform.SiblingIndex);
        }
        if (splash.ComponentInChildren<TextGraphic>(includeInactive: true) is { } text)
        {
            text.Text = "-$" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (damagedTower < towerColours.Length)
                text.Color = towerColours[damagedTower];
        }
        if (Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(worldPosition);
            splash.Transform.Position = new Vector3(screen.X, screen.Y, 0);
        }
        splash.SetActive(false);
        splash.SetActive(true);
    }

    /// <summary>How long, in game time, the end of a match waits for the world to come to rest before it reads the totals.</summary>
    [Authored] public float settleLimit = 10;

    /// <summary>
    /// Whether both totals stand still: neither is counting up on screen, and nothing of the match still moves that
    /// could add to them.
    /// </summary>
    public bool TotalsSettled =>
        !Running(player1Scoring) && !Running(player2Scoring)
        && (!EngineObject.Exists(FendrakeGameManager.Instance, out var match) || match.BricksBirdsPigsStoppedMoving());

    /// <summary>
    /// Runs <paramref name="then"/> once both totals have settled, at once when they have; a world that never comes to
    /// rest is waited for <see cref="settleLimit"/> at most, but a count-up always ends first.
    /// </summary>
    public void WhenTotalsSettled(Action then)
    {
        if (TotalsSettled)
            then();
        else
            StartRoutine(AfterSettling(then));
    }

    private IEnumerator AfterSettling(Action then)
    {
        var until = Time.Elapsed + settleLimit;
        yield return Wait.Until(() => TotalsSettled || (Time.Elapsed >= until && !Running(player1Scoring) && !Running(player2Scoring)));
        then();
    }

    private static bool Running(Routine? routine) => routine is { IsRunning: true };

    /// <summary>The end of the match: the result shows once both totals have settled, so it never reads one still counting.</summary>
    public void ShowEndScreen() => WhenTotalsSettled(ShowResult);

    private void ShowResult()
    {
        ShowIntro(false);
        Show(winnerPanel, true);
        Show(gameWonText, false);
        Show(gameCompleteText, false);
        Show(winStreakText, false);

        var level = Progress.StoredLevel();
        // More than the level needs (a damaged or hand-edited store) levels up once, not endlessly.
        var xp = Math.Min(Progress.StoredCount(Progress.XP), Requirement(level));
        SetText(levelText, LevelLabel(level));

        var games = Progress.Add(Progress.StoredCount(Progress.GamesComplete), 1);
        SceneObject.FindComponent<GameManagerHelper>()?.LogDesignEvent("Matches Complete", games);
        Preferences.SetInt(Progress.GamesComplete, games);

        if (Exists(expbar))
        {
            expbar.MaxValue = Requirement(level);
            expbar.Value = xp;
        }

        int gained;
        AudioClip? music;
        var local = localIsPlayer2 ? player2ScoreTarget : player1ScoreTarget;
        var other = localIsPlayer2 ? player1ScoreTarget : player2ScoreTarget;
        if (local > other)
        {
            music = winClips;
            SetText(winText, TextOf(localIsPlayer2 ? player2Name : player1Name) + "\n Won!");
            Show(winText, true);
            Show(loseText, false);
            Show(gameWonText, true);
            var streak = Progress.StoredCount(Progress.Streak);
            if (streak >= 1)
                Show(winStreakText, true);
            gained = streak >= 1 ? 15 : 10;
            Preferences.SetInt(Progress.Streak, Progress.Add(streak, 1));
        }
        else
        {
            music = loseClips;
            SetText(loseText, local < other ? TextOf(localIsPlayer2 ? player1Name : player2Name) + "\n Won!" : "Draw!");
            Show(winText, false);
            Show(loseText, true);
            Show(gameCompleteText, true);
            Preferences.SetInt(Progress.Streak, 0);
            gained = 5;
        }

        if (Exists(audioSource) && music is not null)
        {
            audioSource.Clip = music;
            audioSource.Play();
        }
        var total = Progress.Add(xp, gained);
        // The result is stored whole, level-ups included, before the bar shows it: a kill at any moment then finds
        // the progress before the match or after it, never experience past a level that the bar had yet to raise.
        var (reached, carried) = Settle(level, total);
        Preferences.SetInt(Progress.Level, reached);
        Preferences.SetInt(Progress.XP, carried);
        Preferences.Save();
        StartRoutine(ExperienceBar(xp, total, level, 4));
    }

    /// <summary>The level and the experience inside it that <paramref name="xp"/> comes to, as the bar raises it.</summary>
    private (int Level, int Xp) Settle(int level, int xp)
    {
        while (xp >= Requirement(level))
        {
            xp -= Requirement(level);
            level = Progress.Add(level, 1);
        }
        return (level, xp);
    }

    private IEnumerator ExperienceBar(int exp, int target, int level, float duration)
    {
        yield return Wait.Seconds(1.5);
        var start = Time.Elapsed;
        var end = start + duration;
        var range = target - exp;
        while (Time.Elapsed < end)
        {
            var value = exp + (float)((Time.Elapsed - start) / duration) * range;
            if (BarReached(value, level))
            {
                var carried = LevelUp(target, ref level);
                StartRoutine(ExperienceBar(0, carried, level, duration - (float)(Time.Elapsed - start)));
                SceneObject.FindComponent<GameManagerHelper>()?.LogDesignEvent("Reached Level", level);
                yield break;
            }
            yield return null;
        }
        if (BarReached(target, level))
        {
            var carried = LevelUp(target, ref level);
            StartRoutine(ExperienceBar(0, carried, level, 1));
        }
        yield return null;
    }

    /// <summary>Sets the bar and tells whether it has reached the level's requirement, as the bar holds its value.</summary>
    private bool BarReached(float value, int level)
    {
        var requirement = Requirement(level);
        if (Exists(expbar))
        {
            expbar.Value = value;
            return expbar.Value >= requirement;
        }
        return Math.Min(value, requirement) >= requirement;
    }

    /// <summary>Shows a level-up the end screen has already stored, and returns the experience carried into the next level.</summary>
    private int LevelUp(int target, ref int level)
    {
        Show(Levelup, true);
        var carried = target - Requirement(level);
        if (Exists(expbar))
        {
            expbar.Value = 0;
            expbar.MaxValue = Requirement(Progress.Add(level, 1));
        }
        level = Progress.Add(level, 1);
        SetText(levelText, LevelLabel(level));
        return carried;
    }

    private int Requirement(int level) => levelChart is not null ? levelChart.Requirement(level) : 100;

    private static string LevelLabel(int level) => "Lv " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string TextOf(TextGraphic? text) => Exists(text) ? text.Text : "";

    private static void SetText(TextGraphic? text, string value)
    {
        if (Exists(text))
            text.Text = value;
    }

    private static void Show(Component? component, bool show)
    {
        if (Exists(component))
            component.SceneObject.SetActive(show);
    }

    private static void Show(SceneObject? target, bool show)
    {
        if (Exists(target))
            target.SetActive(show);
    }

    private static void SetScoring(TextGraphic? label, bool scoring)
    {
        if (Exists(label) && label.GetComponent<ScorePulse>() is { } pulse)
            pulse.isScoring = scoring;
    }
}
