using System.Globalization;
using Assets.Scripts;

namespace Slingfowl.Desktop;

/// <summary>
/// Tells an outside driver, through a small text file rewritten a few times a second, what the screen offers a player
/// as a way on: each button the pointer can reach (interactable and topmost under its own centre), each text field it can
/// reach with what the field holds, and whether the match takes a pull on its touch plate. Off unless SLINGFOWL_PROBE
/// names the file; random-input journeys read it.
/// </summary>
public sealed class WayOnProbe : EngineSystem
{
    public const string Variable = "SLINGFOWL_PROBE";

    private const double Interval = 0.25;

    private readonly string path;
    private readonly System.Text.StringBuilder text = new();
    private double nextWrite;

    private WayOnProbe(string path) => this.path = path;

    /// <summary>Adds the probe to <paramref name="runtime"/> when the environment asks for one.</summary>
    public static void AttachIfAsked(Runtime runtime)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
            runtime.AddSystem(new WayOnProbe(System.IO.Path.GetFullPath(file)));
    }

    protected override void OnEndOfFrame()
    {
        if (Time.RealtimeSinceStartup < nextWrite)
            return;
        nextWrite = Time.RealtimeSinceStartup + Interval;
        text.Clear();
        text.Append(CultureInfo.InvariantCulture, $"frame {Time.FrameCount}\n");
        text.Append(CultureInfo.InvariantCulture, $"screen {Screen.Width} {Screen.Height}\n");
        text.Append(CultureInfo.InvariantCulture, $"scene {Runtime.Scenes.Active.Name}\n");
        text.Append(CultureInfo.InvariantCulture, $"plate {(PlateIsLive() ? 1 : 0)}\n");
        foreach (var button in SceneObject.FindComponents<Button>())
        {
            if (Reachable(button) is not { } centre)
                continue;
            // Window pixels from the top left, as an X client clicks them, and what the button says.
            text.Append(CultureInfo.InvariantCulture, $"button {centre.X:0} {Screen.Height - centre.Y:0} {Label(button)}\n");
        }
        foreach (var field in SceneObject.FindComponents<InputField>())
        {
            if (Reachable(field) is not { } centre)
                continue;
            text.Append(CultureInfo.InvariantCulture, $"field {centre.X:0} {Screen.Height - centre.Y:0} {OneLine(field.Text)}\n");
        }
        var temporary = path + ".new";
        System.IO.File.WriteAllText(temporary, text.ToString());
        System.IO.File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The centre of a control the pointer can press: active, interactable and topmost under its own centre.</summary>
    private static Vector2? Reachable<T>(T control)
        where T : Selectable
    {
        if (!control.IsActiveAndEnabled || !control.IsInteractable() || control.Transform is not RectTransform rect)
            return null;
        var centre = rect.WorldRect.Center;
        var hit = EventSystem.Current.RaycastAt(centre);
        return hit.IsValid && hit.SceneObject!.ComponentInParent<T>() == control ? centre : null;
    }

    /// <summary>The button's words on one line, or its object's name when it shows none.</summary>
    private static string Label(Button button)
    {
        var label = button.SceneObject.ComponentInChildren<TextGraphic>()?.Text;
        return string.IsNullOrWhiteSpace(label) ? button.SceneObject.Name : OneLine(label);
    }

    private static string OneLine(string text) =>
        string.Join(' ', text.Split((char[])['\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>
    /// A slingshot played here, switched on for its turn, with its plate out and a projectile in the band or in a pull;
    /// a pull let go too near the band stays a pull, which the next press takes up.
    /// </summary>
    private static bool PlateIsLive()
    {
        foreach (var slingshot in SceneObject.FindComponents<ThirdPersonSlingshot>())
        {
            if (slingshot.IsActiveAndEnabled && slingshot.isLocal
                && slingshot.slingshotState is SlingshotState.Idle or SlingshotState.UserPulling
                && EngineObject.Exists(slingshot.touchPlate) && slingshot.touchPlate.IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
