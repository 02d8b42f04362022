/*
 * Collects engine log messages and shows them as rows in an on-device window. While the component
 * is enabled, OnMessage passes each log entry to HandleLog, which puts it in logQueue under a
 * lock. OnFrame moves the queue into logCache, trims it to the history limit and, if the window is
 * active, has DeferredHandleLog turn each message into a row. Rows sit in reportEntryQueue from
 * oldest to newest, and the counts and toggle filters are worked out from them.
 */
using System.Globalization;
using System.Threading;

namespace Template;

/// <summary>
/// The on-device log console: every engine log message becomes a row with an icon, its text and its stack trace,
/// filtered by three toggles that carry counts. Messages may arrive on any thread; they are only queued there, and
/// turned into rows on the main thread while the window is showing. At most <see cref="m_HistoryLimit"/> rows exist:
/// once there are that many, the oldest is reused for each new message.
/// </summary>
public class DebugConsoleStreamer : Component
{
    [Authored] public SceneObject? m_ConsoleWindow;
    [Authored] public Sprite[] m_ConsoleIcons = [];
    [Authored] public SceneObject? m_ScrollContent;
    [Authored] public SceneObject? m_ReportListSpacer;
    [Authored] public ObjectTemplate? m_ReportEntryPrefab;
    [Authored] public Color m_ReportEntryBGColor = new(0, 0, 1, 1);
    [Authored] public SceneObject? m_PopupDialog;
    [Authored] public TextGraphic? m_PopupText;
    /// <summary>
    /// Placeholder 0 takes the icon index and placeholder 1 the count; an authored replacement has
    /// to keep to that order.
    /// </summary>
    [Authored] public string m_ToggleLabelFormat = "<size=40><sprite index={0}></size>{1}";
    [Authored] public Toggle? m_ToggleLogs;
    [Authored] public TextGraphic? m_ToggleLogsLabel;
    [Authored] public Toggle? m_ToggleWarnings;
    [Authored] public TextGraphic? m_ToggleWarningsLabel;
    [Authored] public Toggle? m_ToggleErrors;
    [Authored] public TextGraphic? m_ToggleErrorsLabel;
    [Authored] public int m_HistoryLimit = 100;

    /// <summary>
    /// Guards logQueue, which other threads write to. The cache and the rows have no lock and must
    /// be used on the main thread only.
    /// </summary>
    private readonly Lock queueLock = new();
    private readonly Queue<(string Message, string StackTrace, LogLevel Type)> logQueue = new();
    /// <summary>
    /// Holds messages already taken from the queue until the window is active, so opening it shows
    /// recent history.
    /// </summary>
    private readonly List<(string Message, string StackTrace, LogLevel Type)> logCache = [];
    private readonly Queue<ReportEntry> reportEntryQueue = new();

    public IReadOnlyCollection<ReportEntry> Rows => reportEntryQueue;

    public int LogCount => Count(LogLevel.Info);

    public int WarningCount => Count(LogLevel.Warning);

    public int ErrorCount => Count(LogLevel.Error);

    protected override void OnEnabled() => Log.MessageReceivedThreaded += OnMessage;

    protected override void OnDisabled() => Log.MessageReceivedThreaded -= OnMessage;

    public void Show()
    {
        if (EngineObject.Exists(m_ConsoleWindow))
            m_ConsoleWindow.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);
    }

    public void Hide()
    {
        if (EngineObject.Exists(m_ConsoleWindow))
            m_ConsoleWindow.SetActive(false);
    }

    /// <summary>Any thread: queues the message for the next frame and does nothing else.</summary>
    public void HandleLog(string message, string stackTrace, LogLevel type)
    {
        lock (queueLock)
            logQueue.Enqueue((message, stackTrace, type));
    }

    /// <summary>
    /// Given to each row in DeferredHandleLog as its handler; repeats the row's icon and text in
    /// the popup.
    /// </summary>
    public void ShowDetails(ReportEntry row)
    {
        if (EngineObject.Exists(m_PopupDialog))
            m_PopupDialog.SetActive(true);
        if (EngineObject.Exists(m_PopupText))
            m_PopupText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite index={0}>{1}", row.SpriteIndex, row.Text);
    }

    public void ClearButtonPressed() => ClearLogs();

    /// <summary>Shows or hides each row by its group's toggle.</summary>
    public void Toggled()
    {
        // A row whose type is not a LogLevel follows the logs toggle.
        foreach (var row in reportEntryQueue)
            row.SceneObject.SetActive(IsOn(GroupToggle(row.type as LogLevel?)));
    }

    public void ClearLogs()
    {
        foreach (var row in reportEntryQueue)
            EngineObject.Destroy(row.SceneObject);
        // Has to come before the labels are set, because the counts are taken from this queue and
        // would otherwise still include the destroyed rows.
        reportEntryQueue.Clear();
        SetLabel(m_ToggleLogsLabel, 0, LogCount);
        SetLabel(m_ToggleWarningsLabel, 1, WarningCount);
        SetLabel(m_ToggleErrorsLabel, 3, ErrorCount);
        // Waiting messages are dropped too, or they would come back as rows on a later frame.
        lock (queueLock)
            logQueue.Clear();
        logCache.Clear();
    }

    /// <summary>The icon of a log type, which is also the sprite index of its row.</summary>
    public static int IconIndex(LogLevel type) => type switch
    {
        LogLevel.Info => 0,
        LogLevel.Warning => 1,
        LogLevel.Assert => 2,
        LogLevel.Error => 3,
        LogLevel.Exception => 4,
        _ => 0,
    };

    protected override void OnFrame()
    {
        // Done on every frame, even with the window hidden, so the queue cannot pile up. The lock
        // covers only the move, so logging threads do not wait while rows are built.
        lock (queueLock)
        {
            while (logQueue.Count > 0)
                logCache.Add(logQueue.Dequeue());
        }
        // A negative limit would make RemoveRange below ask for more items than the list holds,
        // which throws.
        var limit = Math.Max(0, m_HistoryLimit);
        // Drops the oldest first: with a limit of 100 and 130 messages, the first 30 go, as their
        // rows would be recycled at once anyway.
        if (logCache.Count > limit)
            logCache.RemoveRange(0, logCache.Count - limit);
        if (!EngineObject.Exists(m_ConsoleWindow) || !m_ConsoleWindow.ActiveSelf)
            return;
        // Anything logged while rows are being built lands in logQueue, not in this list, so the
        // loop is not disturbed and the message waits for the next frame.
        foreach (var (message, stackTrace, type) in logCache)
            DeferredHandleLog(message, stackTrace, type);
        logCache.Clear();
    }

    public void DeferredHandleLog(string message, string stackTrace, LogLevel type)
    {
        var row = AcquireReportEntry();
        if (row is null)
            return;
        // The message is passed as an argument, not as the format, so braces in it do no harm.
        var label = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", message, stackTrace);
        var icon = IconIndex(type);
        // A type without an authored icon gets no sprite, but the row still receives its index.
        var sprite = icon < m_ConsoleIcons.Length ? m_ConsoleIcons[icon] : null;
        row.Init(type, sprite, icon, label, m_ReportEntryBGColor, ShowDetails);
        switch (type)
        {
            case LogLevel.Error or LogLevel.Exception:
                SetLabel(m_ToggleErrorsLabel, 3, ErrorCount);
                break;
            case LogLevel.Warning:
                SetLabel(m_ToggleWarningsLabel, 1, WarningCount);
                break;
            default:
                SetLabel(m_ToggleLogsLabel, 0, LogCount);
                break;
        }
        // The new or reused row was just put at the end, so the spacer has to move behind it
        // again.
        if (EngineObject.Exists(m_ReportListSpacer))
            m_ReportListSpacer.Transform.SetSiblingIndex(int.MaxValue);
        // A reused row may still be hidden or shown according to its former type, so the filter is
        // applied again.
        Toggled();
    }

    /// <summary>A new row while under the limit, else the oldest, moved to the end; none when the limit is 0.</summary>
    public ReportEntry? AcquireReportEntry()
    {
        ReportEntry row;
        // With a limit of 3 and rows A, B, C, the next call takes A and puts it at the back,
        // giving B, C, A. Below the limit a missing prefab gives null, and the caller then drops
        // the message.
        if (reportEntryQueue.Count < m_HistoryLimit)
        {
            if (!EngineObject.Exists(m_ReportEntryPrefab))
                return null;
            var parent = EngineObject.Exists(m_ScrollContent) ? m_ScrollContent.Transform : Transform;
            row = m_ReportEntryPrefab.Instantiate<ReportEntry>(parent);
        }
        else if (reportEntryQueue.Count > 0)
        {
            row = reportEntryQueue.Dequeue();
            // Keeps the order on screen the same as the order in the queue.
            row.Transform.SetSiblingIndex(int.MaxValue);
        }
        else
        {
            return null;
        }
        reportEntryQueue.Enqueue(row);
        return row;
    }

    private void OnMessage(LogEntry entry) => HandleLog(entry.Message, entry.StackTrace, entry.Level);

    private int Count(LogLevel type)
    {
        var count = 0;
        foreach (var row in reportEntryQueue)
            if (row.type is LogLevel level && level == type)
                count++;
        return count;
    }

    /// <summary>
    /// Info, Assert and an unknown type all fall to the logs toggle.
    /// </summary>
    private Toggle? GroupToggle(LogLevel? type) => type switch
    {
        LogLevel.Warning => m_ToggleWarnings,
        LogLevel.Error or LogLevel.Exception => m_ToggleErrors,
        _ => m_ToggleLogs,
    };

    /// <summary>
    /// A toggle that is not assigned counts as on, so its rows stay visible.
    /// </summary>
    private static bool IsOn(Toggle? toggle) => !EngineObject.Exists(toggle) || toggle.IsOn;

    private void SetLabel(TextGraphic? label, int icon, int count)
    {
        if (EngineObject.Exists(label))
            label.Text = string.Format(CultureInfo.InvariantCulture, m_ToggleLabelFormat, icon, count);
    }
}
