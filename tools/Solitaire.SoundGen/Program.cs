using Solitaire.SoundGen.Output;
using Solitaire.SoundGen.Synthesis;

namespace Solitaire.SoundGen;

/// <summary>
/// Builds every sound file of the game into a folder (normally assets/Sound). WAV files are written
/// directly; MP3 files are rendered to WAV and encoded with the system's lame. Without lame the
/// committed MP3s are kept as they are.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Solitaire.SoundGen OUTDIR");
            return 2;
        }

        string outDir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(outDir);
        string? lame = LameEncoder.Find();
        if (lame == null)
        {
            Console.WriteLine("lame not found: MP3 files are left as they are (install it with: apt-get install -y lame)");
        }

        string temp = Path.Combine(Path.GetTempPath(), "solitaire-soundgen-" + Environment.ProcessId);
        Directory.CreateDirectory(temp);
        try
        {
            foreach (SoundSpec spec in SoundCatalog.All)
            {
                Build(spec, outDir, temp, lame);
            }
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }

        return 0;
    }

    private static void Build(SoundSpec spec, string outDir, string temp, string? lame)
    {
        bool mp3 = spec.Kbps > 0;
        string target = Path.Combine(outDir, spec.FileName);
        if (mp3 && lame == null)
        {
            Console.WriteLine($"{spec.FileName}: kept (no encoder)");
            return;
        }

        float[] samples = spec.Render();
        if (spec.FileName != SoundCatalog.MusicFile)
        {
            // Effects: no rumble, equal peaks, and fades so that no start or end clicks.
            Dsp.HighPass(samples, spec.SampleRate, 40);
            Dsp.Normalize(samples, spec.Peak);
            Dsp.Fade(samples, spec.SampleRate, 0.002, 0.012);
        }

        string wav = mp3 ? Path.Combine(temp, Path.ChangeExtension(spec.FileName, ".wav")) : target;
        WavWriter.Write(wav, samples, spec.SampleRate);
        if (mp3)
        {
            LameEncoder.Encode(lame!, wav, target, spec.Kbps);
        }

        double seconds = (double)samples.Length / spec.SampleRate;
        Console.WriteLine($"{spec.FileName}: {seconds:F2} s, {new FileInfo(target).Length / 1024.0:F1} KiB");
    }
}
