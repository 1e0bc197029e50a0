namespace Solitaire.SoundGen.Synthesis;

/// <summary>
/// A small Schroeder room (four damped combs, two all-passes). Run over a loop twice so the tail
/// of the end flows into the start and the loop point cannot be heard.
/// </summary>
public sealed class Reverb
{
    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combLow;
    private readonly float[][] allpasses;
    private readonly int[] allPos;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(int rate, float feedback = 0.8f, float damping = 0.35f)
    {
        double scale = rate / 44100.0;
        int[] combLengths = [1557, 1617, 1491, 1422];
        int[] allLengths = [556, 225];
        combs = combLengths.Select(n => new float[(int)(n * scale)]).ToArray();
        allpasses = allLengths.Select(n => new float[(int)(n * scale)]).ToArray();
        combPos = new int[combs.Length];
        combLow = new float[combs.Length];
        allPos = new int[allpasses.Length];
        this.feedback = feedback;
        this.damping = damping;
    }

    public float Process(float input)
    {
        float sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            float[] line = combs[c];
            float y = line[combPos[c]];
            combLow[c] = y * (1 - damping) + combLow[c] * damping;
            line[combPos[c]] = input + combLow[c] * feedback;
            combPos[c] = (combPos[c] + 1) % line.Length;
            sum += y;
        }

        float v = sum * 0.25f;
        for (int a = 0; a < allpasses.Length; a++)
        {
            float[] line = allpasses[a];
            float delayed = line[allPos[a]];
            float output = -v + delayed;
            line[allPos[a]] = v + delayed * 0.5f;
            allPos[a] = (allPos[a] + 1) % line.Length;
            v = output;
        }

        return v;
    }

    /// <summary>Adds the wet signal of a looping buffer to it, with the room already filled by one pass of the loop.</summary>
    public void ApplyLooped(float[] loop, float wet)
    {
        foreach (float x in loop)
        {
            Process(x);
        }

        var output = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            output[i] = Process(loop[i]);
        }

        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] += output[i] * wet;
        }
    }
}
