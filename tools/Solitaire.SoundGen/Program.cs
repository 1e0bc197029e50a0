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
            foreach (SoundRecipe recipe in SoundCatalog.All)
            {
                Build(recipe, outDir, temp, lame);
            }
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }

        return 0;
    }

    private static void Build(SoundRecipe recipe, string outDir, string temp, string? lame)
    {
        bool mp3 = recipe.Kbps > 0;
        string target = Path.Combine(outDir, recipe.FileName);
        if (mp3 && lame == null)
        {
            Console.WriteLine($"{recipe.FileName}: kept (no encoder)");
            return;
        }

        float[] samples = recipe.Render();
        if (recipe.FileName != SoundCatalog.MusicFile)
        {
            // Effects: no rumble, equal peaks, and fades so that no start or end clicks.
            Dsp.HighPass(samples, recipe.SampleRate, 40);
            Dsp.Normalize(samples, recipe.Peak);
            Dsp.Fade(samples, recipe.SampleRate, 0.002, 0.012);
        }

        string wav = mp3 ? Path.Combine(temp, Path.ChangeExtension(recipe.FileName, ".wav")) : target;
        WavWriter.Write(wav, samples, recipe.SampleRate);
        if (mp3)
        {
            LameEncoder.Encode(lame!, wav, target, recipe.Kbps);
        }

        double seconds = (double)samples.Length / recipe.SampleRate;
        Console.WriteLine($"{recipe.FileName}: {seconds:F2} s, {new FileInfo(target).Length / 1024.0:F1} KiB");
    }
}
