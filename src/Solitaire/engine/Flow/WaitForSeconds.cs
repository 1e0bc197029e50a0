namespace Pelk;

/// <summary>
/// A routine's pause of some seconds. Instances are shared per length so the deal and the other
/// table routines do not allocate while they run.
/// </summary>
public sealed class WaitForSeconds
{
    private static readonly Dictionary<float, WaitForSeconds> Cache = [];

    private WaitForSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    public readonly float seconds;

    public static WaitForSeconds Get(float seconds)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(seconds, out WaitForSeconds? w))
            {
                w = new WaitForSeconds(seconds);
                Cache[seconds] = w;
            }

            return w;
        }
    }
}
