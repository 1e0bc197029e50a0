namespace Pelk;

/// <summary>
/// The landing effect as a reusable routine: wait, play the pile's particles, then its sound. One
/// instance serves one landing and goes back to the pool when it ends, so landings that overlap on a
/// pile each have their own and a finish of 52 cards builds none after the first few.
/// </summary>
public sealed class OnSiteLanding : IEnumerator<object?>
{
    private static readonly Stack<OnSiteLanding> Free = new();

    private Stack? stack;
    private int effect;
    private int sound;
    private float seconds;
    private int step;

    public object? Current { get; private set; }

    public static OnSiteLanding Rent(Stack stack, int effect, int sound, float seconds)
    {
        OnSiteLanding r;
        lock (Free)
        {
            r = Free.Count > 0 ? Free.Pop() : new OnSiteLanding();
        }

        r.stack = stack;
        r.effect = effect;
        r.sound = sound;
        r.seconds = seconds;
        r.step = 0;
        r.Current = null;
        return r;
    }

    public bool MoveNext()
    {
        Stack? s = stack;
        if (s == null)
        {
            return false;
        }

        switch (step)
        {
            case 0:
                step = 1;
                if (seconds > 0)
                {
                    Current = WaitForSeconds.Get(seconds);
                    return true;
                }

                goto case 1;
            case 1:
                step = 2;
                s.RaiseParticles(effect);
                Current = WaitForSeconds.Get(0.2f);
                return true;
            default:
                if (sound == 2)
                {
                    EngineHooks.PlayAudio("se_resetdeckcard");
                }
                else if (sound == 1)
                {
                    EngineHooks.PlayAudio("se_placewincard");
                }

                Release();
                return false;
        }
    }

    public void Reset() => step = 0;

    // A routine stopped half way is simply never handed back; the pool makes another when needed.
    public void Dispose()
    {
    }

    private void Release()
    {
        stack = null;
        Current = null;
        lock (Free)
        {
            Free.Push(this);
        }
    }
}
