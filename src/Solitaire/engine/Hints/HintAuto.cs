namespace Pelk;

/// <summary>
/// The idle-time hint. The table never starts it (<see cref="ShareData.IsAutoHint"/> is false), so it
/// stays idle; it is kept so the per-frame work and the hint requests can stop it like the other hint.
/// </summary>
public sealed class HintAuto
{
    public static float HINT_AUTO_TIMER = 12.0f;

    public float timer;
    public bool isRunning;
    public readonly GameController controller;

    public HintAuto(GameController controller)
    {
        this.controller = controller;
    }

    public void Start()
    {
        timer = HINT_AUTO_TIMER;
        isRunning = true;
    }

    public void Stop() => isRunning = false;

    public void Update(float delta)
    {
        if (!isRunning)
        {
            return;
        }

        timer = MathF.Max(0, timer - delta);
    }
}
