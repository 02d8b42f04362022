/*
 * Builds the figure's pose from stored parameters afresh each frame. The setters only record
 * values; OnStarted finds the parts and keeps the resting hips position and face colour. OnFrame
 * then picks one base motion, in the order win, throw, aim, rest, and blends a hit's flinch over
 * it. Rotations are absolute and the hips are offset from their rest, so nothing builds up between
 * frames. A missing part is skipped.
 */
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Poses an office worker built of parts named "Hips", "Torso", "Head", "ArmL", "ArmR", "LegL" and "LegR": breathing
/// at rest, holding the band while aiming, a swing at the throw, a flinch when the building is hit, a red face and
/// shaking fists as anger grows, and a jumping cheer on a win. It reads parameters by name, as the slingshot sets them.
/// </summary>
public sealed class FigureAnimator : Component
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, bool> bools = [];
    /// <summary>
    /// Holds the time each trigger was last set. Entries stay after the motion ends, since only
    /// their age is compared with its length; setting a trigger again restarts it.
    /// </summary>
    private readonly Dictionary<string, double> triggers = [];
    private Transform? hips, torso, head, armL, armR, legL, legR;
    private Vector3 hipsRest;
    private MeshRenderer? face;
    private Color faceRest;

    [Authored] public Color angryFace = Color.Hex("#E2483D");

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>Starts a one-off motion now; it plays out by itself.</summary>
    public void SetTrigger(string name) => triggers[name] = Time.Elapsed;

    protected override void OnStarted()
    {
        hips = Transform.FindDeep("Hips");
        torso = Transform.FindDeep("Torso");
        head = Transform.FindDeep("Head");
        armL = Transform.FindDeep("ArmL");
        armR = Transform.FindDeep("ArmR");
        legL = Transform.FindDeep("LegL");
        legR = Transform.FindDeep("LegR");
        if (Exists(hips))
            hipsRest = hips.LocalPosition;
        face = Exists(head) ? head.GetComponent<MeshRenderer>() : null;
        if (Exists(face) && face.Material is { } material)
        {
            // The clone keeps this figure's reddening off others that share the material.
            face.Material = material.Clone();
            faceRest = material.Color;
        }
    }

    protected override void OnFrame()
    {
        var now = (float)Time.Elapsed;
        // Level 3 and above give full anger; level 1 gives 0.33, just past the 0.3 at which the
        // fists start to shake.
        var anger = Math.Clamp(GetFloat("AngerLevel") / 3f, 0, 1);
        var winning = GetBool("Win");
        var aiming = GetBool("Aiming");
        var sinceThrow = Since("Throw", now);
        var sinceHit = Since("StructureHit", now);

        var breathe = MathF.Sin(now * 2.2f) * 0.015f;
        var lift = 0f;
        var lean = 0f;
        float armLRaise, armRRaise, armSpread = 8;
        var headTilt = 0f;

        if (winning)
        {
            var hop = MathF.Abs(MathF.Sin(now * 6));
            lift = hop * 0.35f;
            armLRaise = armRRaise = 165 + MathF.Sin(now * 12) * 12;
            armSpread = 25;
            headTilt = -12;
        }
        else if (sinceThrow < 0.6f)
        {
            // Runs from 0 to 1 over 0.6 seconds. The eased right arm drops fastest at first: 150
            // at the start, 52.5 halfway, 20 at the end.
            var swing = sinceThrow / 0.6f;
            armRRaise = 150 - 130 * EaseOut(swing);
            armLRaise = 60 - 40 * swing;
            lean = 14 * MathF.Sin(swing * MathF.PI);
        }
        else if (aiming)
        {
            armRRaise = 95;
            armLRaise = 80;
            armSpread = 4;
            lean = -6;
        }
        else
        {
            // Added to one arm and taken from the other, so the fists move in opposition; at full
            // anger each swings 14 degrees about 128.
            var shake = anger > 0.3f ? MathF.Sin(now * 22) * 14 * anger : 0;
            armLRaise = 8 + anger * 120 + shake;
            armRRaise = 8 + anger * 120 - shake;
            armSpread = 10 + anger * 20;
            lean = anger * 8 * MathF.Sin(now * 9);
        }

        if (sinceHit < 0.9f)
        {
            // Half a sine wave: 0 at the hit, 1 after 0.45 seconds and 0 again at 0.9, so the
            // flinch enters and leaves the base pose without a jump.
            var flinch = MathF.Sin(sinceHit / 0.9f * MathF.PI);
            lean -= 22 * flinch;
            armLRaise = float.Lerp(armLRaise, 170, flinch);
            armRRaise = float.Lerp(armRRaise, 170, flinch);
            armSpread = float.Lerp(armSpread, 40, flinch);
            headTilt += 18 * flinch;
        }

        if (Exists(hips))
            hips.LocalPosition = hipsRest + new Vector3(0, lift + breathe, 0);
        if (Exists(torso))
            torso.LocalEulerAngles = new Vector3(lean, 0, 0);
        if (Exists(head))
            head.LocalEulerAngles = new Vector3(headTilt, MathF.Sin(now * 0.7f) * 8, 0);
        if (Exists(armL))
            armL.LocalEulerAngles = new Vector3(-armLRaise, 0, -armSpread);
        if (Exists(armR))
            armR.LocalEulerAngles = new Vector3(-armRRaise, 0, armSpread);
        var stride = winning ? MathF.Sin(now * 6) * 10 : 0;
        if (Exists(legL))
            legL.LocalEulerAngles = new Vector3(stride, 0, 0);
        if (Exists(legR))
            legR.LocalEulerAngles = new Vector3(-stride, 0, 0);
        if (Exists(face) && face.Material is { } faceMaterial)
            faceMaterial.Color = Color.Lerp(faceRest, angryFace, anger * (0.75f + 0.25f * MathF.Sin(now * 5)));
    }

    /// <summary>
    /// A trigger never set gives float.MaxValue, which fails the checks against 0.6 and 0.9, so no
    /// motion plays before its first trigger.
    /// </summary>
    private float Since(string trigger, float now) => triggers.TryGetValue(trigger, out var at) ? now - (float)at : float.MaxValue;

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
