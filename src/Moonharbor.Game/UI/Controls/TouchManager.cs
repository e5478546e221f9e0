using Moonharbor.Engine.Core;
using Moonharbor.Engine.Gestures;

namespace Moonharbor.Game.UI.Controls;

/// <summary>
/// Sets up the shared gesture recogniser once in the scene. A single tap is reported only after a
/// double tap has been ruled out; swipes go at any speed; pan needs two touches, so a mouse never
/// pans; touches on objects named "NoPass…" are captured, "PassThrough…" ones let gestures through.
/// </summary>
public class TouchManager : Behaviour
{
    public const string PassThroughPrefix = "PassThrough";
    public const string NoPassPrefix = "NoPass";

    static TouchManager? s_Instance;

    GestureRecognizer? recognizer;

    public static TouchManager? Instance => s_Instance.IsAlive() ? s_Instance : null;

    /// <summary>The recogniser every subscriber listens to (taps, double taps, swipes, long presses).</summary>
    public GestureRecognizer? Gestures => recognizer;

    public GestureRecognizer? tapGesture => recognizer;
    public GestureRecognizer? doubleTapGesture => recognizer;
    public GestureRecognizer? swipeGesture => recognizer;
    public GestureRecognizer? longPressGesture => recognizer;

    /// <summary>Touches tracked by the desktop pointer; pan, scale and rotate need two and stay idle.</summary>
    public const int MaxTouches = 1;

    protected override void Awake()
    {
        s_Instance ??= this;
        recognizer = SceneObject.GetOrAddComponent<GestureRecognizer>();
        recognizer.RequireDoubleTapFail = true;
        recognizer.SwipeMinVelocity = 0f;
        recognizer.SwipeMaxDuration = 0f;
        recognizer.Accept = CaptureRule;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>The name of the touched object decides: "PassThrough" lets it through, "NoPass" keeps it.</summary>
    public static bool CaptureRule(SceneObject? hit)
    {
        if (hit is null) return true;
        if (hit.Name.StartsWith(PassThroughPrefix, StringComparison.Ordinal)) return true;
        if (hit.Name.StartsWith(NoPassPrefix, StringComparison.Ordinal)) return false;
        return true;
    }
}
