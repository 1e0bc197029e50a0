using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Audio;

/// <summary>
/// Effects through a fixed pool of OpenAL channels (the oldest is taken over when all are busy) and one
/// looping music source. Without an audio device everything stays silent after one log line. Files load
/// on first use from assets/Sound; a file that cannot be loaded is logged once and then skipped.
/// </summary>
public sealed class OpenAlAudio : IAudio, IDisposable
{
    public const int Channels = 16;

    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly SoundEffectInstance?[] pool = new SoundEffectInstance?[Channels];
    private readonly string?[] poolNames = new string?[Channels];
    private readonly long[] poolStarted = new long[Channels];
    private static readonly Func<string, SoundEffect?> defaultLoader = LoadSound;
    private readonly Func<string, SoundEffect?> loader;
    private readonly ConcurrentDictionary<string, PcmSound> decoded = new(StringComparer.Ordinal);
    private readonly object silentLock = new();
    private SoundEffectInstance? music;
    private string? musicName;
    private Task? deviceOpening;
    private volatile bool silent;
    private bool effectsEnabled = true;
    private bool musicEnabled = true;
    private long plays;

    public OpenAlAudio(Func<string, SoundEffect?>? loader = null)
    {
        this.loader = loader ?? defaultLoader;
    }

    /// <summary>Effects played (and channels handed out) so far, including while muted by no device.</summary>
    public long PlayCount => plays;

    public bool IsSilent => silent;

    public bool EffectsEnabled
    {
        get => effectsEnabled;
        set => effectsEnabled = value;
    }

    public bool MusicEnabled
    {
        get => musicEnabled;
        set
        {
            musicEnabled = value;
            if (!value)
            {
                music?.Pause();
            }
            else if (music != null && music.State != SoundState.Playing)
            {
                Guard(() => music.Play());
            }
        }
    }

    public void PlayEffect(string name)
    {
        plays++;
        if (!effectsEnabled || silent)
        {
            return;
        }

        SoundEffect? effect = Effect(name);
        if (effect == null)
        {
            return;
        }

        Guard(() =>
        {
            int slot = FreeSlot();
            if (pool[slot] == null || poolNames[slot] != name)
            {
                pool[slot]?.Dispose();
                pool[slot] = effect.CreateInstance();
                poolNames[slot] = name;
            }
            else
            {
                pool[slot]!.Stop();
            }

            poolStarted[slot] = plays;
            pool[slot]!.Play();
        });
    }

    public void PlayMusic(string name)
    {
        if (silent || name == musicName)
        {
            return;
        }

        StopMusic();
        SoundEffect? effect = Effect(name);
        if (effect == null)
        {
            return;
        }

        Guard(() =>
        {
            music = effect.CreateInstance();
            music.IsLooped = true;
            musicName = name;
            if (musicEnabled)
            {
                music.Play();
            }
        });
    }

    public void StopMusic()
    {
        music?.Stop();
        music?.Dispose();
        music = null;
        musicName = null;
    }

    public void Dispose()
    {
        deviceOpening?.Wait(TimeSpan.FromSeconds(2));
        StopMusic();
        foreach (SoundEffectInstance? i in pool)
        {
            i?.Dispose();
        }

        foreach (SoundEffect? e in effects.Values)
        {
            e?.Dispose();
        }
    }

    private int FreeSlot()
    {
        int oldest = 0;
        for (int i = 0; i < Channels; i++)
        {
            if (pool[i] == null || pool[i]!.State == SoundState.Stopped)
            {
                return i;
            }

            if (poolStarted[i] < poolStarted[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }

    /// <summary>
    /// Decodes the files on a worker thread; the first play then only hands the samples to OpenAL. A custom
    /// loader keeps its own way of loading.
    /// </summary>
    public void Preload(IEnumerable<string> names)
    {
        if (silent || !ReferenceEquals(loader, defaultLoader))
        {
            return;
        }

        string[] list = [.. names];

        // Opening the device costs 10-20 ms (more when OpenAL has to try every backend and finds none);
        // it happens here, off the frame loop, and the first play waits for it if it is not done yet.
        deviceOpening ??= Task.Run(OpenDevice);
        _ = Task.Run(() =>
        {
            foreach (string name in list)
            {
                if (IsPlainName(name) && File.Exists(AssetPaths.Combine("Sound", name)))
                {
                    try
                    {
                        decoded[name] = SoundDecoder.Decode(AssetPaths.Combine("Sound", name));
                    }
                    catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
                    {
                        // Left for the first play, which logs it.
                    }
                }
            }
        });
    }

    private void OpenDevice()
    {
        try
        {
            // MonoGame opens the device and its context with the first sound made.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
        }
        catch (NoAudioHardwareException ex)
        {
            GoSilent(ex);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Left for the first play on the frame loop, which meets and reports it as before.
        }
    }

    private SoundEffect? Effect(string name)
    {
        if (!effects.TryGetValue(name, out SoundEffect? effect))
        {
            if (deviceOpening is { IsCompleted: false } opening)
            {
                opening.Wait();
            }

            if (silent)
            {
                return null;
            }

            try
            {
                effect = decoded.TryRemove(name, out PcmSound? pcm)
                    ? FromPcm16(pcm.Samples, pcm.SampleRate, pcm.Channels)
                    : loader(name);
            }
            catch (NoAudioHardwareException ex)
            {
                GoSilent(ex);
                effect = null;
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                Log.Warning("Sound " + name + " not loaded: " + ex.Message);
                effect = null;
            }

            effects[name] = effect;
        }

        return effect;
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (NoAudioHardwareException ex)
        {
            GoSilent(ex);
        }
        catch (InstancePlayLimitException)
        {
            // Every OpenAL source is busy: this effect is skipped, the next one gets a channel.
        }
    }

    private void GoSilent(Exception ex)
    {
        lock (silentLock)
        {
            if (silent)
            {
                return;
            }

            silent = true;
        }

        Log.Warning("No audio device, sound stays silent: " + ex.Message);
    }

    /// <summary>An effect from decoded 16-bit PCM (interleaved when stereo), for formats MonoGame does not read itself.</summary>
    public static SoundEffect FromPcm16(short[] samples, int sampleRate, int channels)
    {
        var bytes = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        return new SoundEffect(bytes, sampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    /// <summary>WAV and MP3 from assets/Sound, decoded to PCM by the game's own decoder.</summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && name.IndexOfAny(['/', '\\']) < 0;

    private static SoundEffect? LoadSound(string name)
    {
        if (!IsPlainName(name))
        {
            Log.Warning("Sound " + name + " not loaded: sound names are plain file names");
            return null;
        }

        string path = AssetPaths.Combine("Sound", name);
        if (!File.Exists(path))
        {
            Log.Warning("Sound " + name + " not found !");
            return null;
        }

        PcmSound pcm = SoundDecoder.Decode(path);
        return FromPcm16(pcm.Samples, pcm.SampleRate, pcm.Channels);
    }
}
