using Solitaire.SoundGen.Effects;
using Solitaire.SoundGen.Music;

namespace Solitaire.SoundGen;

/// <summary>Every sound the game ships, under the file names its sound manager looks up.</summary>
public static class SoundCatalog
{
    /// <summary>Effects share one peak level so none jumps out; the music sits lower, under them.</summary>
    public const float EffectPeak = 0.708f; // -3 dBFS

    public const string MusicFile = "bgm_calm.mp3";

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        Effect("g_victory.wav", EffectRecipes.Victory),
        Effect("se_achievement.wav", EffectRecipes.Achievement),
        Effect("se_btnclick.wav", EffectRecipes.ButtonClick),
        Effect("se_drawcard1.wav", EffectRecipes.DrawOne),
        Effect("se_drawcard3.wav", EffectRecipes.DrawThree),
        Effect("se_errowcard.wav", EffectRecipes.Refused),
        Effect("se_newdeal.wav", EffectRecipes.Shuffle),
        Effect("se_placecard.wav", EffectRecipes.PlaceCard),
        Effect("se_placewincard.wav", EffectRecipes.FoundationChime),
        Effect("se_resetdeckcard.wav", EffectRecipes.AutoFoundationChime),
        Effect("ui_getgift.mp3", EffectRecipes.GiftSparkle, 128),
        Effect("g_win.mp3", EffectRecipes.WinFanfare, 128),
        Effect("g_addscore.mp3", EffectRecipes.AddScore, 128),
        new SoundRecipe(MusicFile, CalmTrack.Render, CalmTrack.Rate, 0.5f, 56),
    ];

    private static SoundRecipe Effect(string name, Func<float[]> render, int kbps = 0) =>
        new(name, render, EffectRecipes.Rate, EffectPeak, kbps);
}
