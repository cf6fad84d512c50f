/*
 * Checks the clips SoundBank supplies by measuring their samples: loudness as a root mean square,
 * length in seconds, and the step where a loop's end meets its start. Each test creates its own
 * world and takes clips from it by a different route: the list of named effects, a sound player
 * built inside a loaded scene, or a single file path. The first two share Rms and a loudness floor
 * of 0.01, while the loop test reads the raw samples itself.
 */
using Fistline.Game.Content;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class SoundBankTests
{
    // Names the game's own rules play by name; the bank must answer every one.
    private static readonly string[] _namesTheGamePlays =
        ["FootStep", "DefendHit", "Drop", "FemaleDrop", "EnemyDeath", "EnemyGroundPunchHit", "AudianceClap", "StartFight"];

    /// <summary>
    /// Squares, averages and takes the root, so samples of 0.5 and -0.5 give 0.5 instead of
    /// cancelling out. The divisor is at least 1, so a clip with no samples gives 0 and fails the
    /// loudness checks, where 0/0 would give NaN.
    /// </summary>
    private static float Rms(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples.Span;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
        }
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    [Fact]
    public void Every_named_effect_resolves_to_audible_clips_of_a_sensible_length()
    {
        World world = GameSession.CreateWorld();
        AudioItem[] items = SoundBank.Effects(world);
        Assert.All(_namesTheGamePlays, name => Assert.Contains(items, i => i.name == name));
        foreach (AudioItem item in items)
        {
            Assert.NotEmpty(item.clip);
            foreach (AudioClip clip in item.clip)
            {
                Assert.True(Rms(clip) > 0.01f, $"{item.name}: {clip.Name} is near silent");
                // The loop flag is tested before the name, so a looping item is held to the music
                // length even if its name ends in "Jingle".
                if (item.loop)
                {
                    Assert.True(clip.Length > 20f, $"{item.name}: music {clip.Name} is {clip.Length} s");
                }
                else if (item.name.EndsWith("Jingle", StringComparison.Ordinal))
                {
                    Assert.True(clip.Length is > 1f and < 5f, $"{item.name}: jingle {clip.Name} is {clip.Length} s");
                }
                else
                {
                    Assert.True(clip.Length is > 0.02f and < 3f, $"{item.name}: effect {clip.Name} is {clip.Length} s");
                }
            }
        }
    }

    [Fact]
    public void The_sound_player_has_every_click_call_jingle_and_track_and_ends_rounds_with_the_jingles()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.Catalogue.Add("Menu", w => SoundBank.SoundPlayer(w, SoundBank.LoadingMusicFile));
        world.Scenes.LoadNow("Menu");
        SoundController sound = world.Objects.FindFirst<SoundController>()!;
        AudioClip?[] calls = [sound.ButtonSound, sound.ButtonSound2, sound.fightSound, .. sound.roundclips];
        AudioClip?[] jingles = [sound.winSound, sound.loseSound];
        Assert.Equal(3, sound.roundclips.Length);
        Assert.True(sound.music.Length >= 2);
        Assert.All(calls, c => Assert.True(c is { Length: > 0.02f and < 3f } && Rms(c) > 0.01f, c?.Name));
        Assert.All(jingles, c => Assert.True(c is { Length: >= 1f and <= 5f } && Rms(c) > 0.01f, c?.Name));
        Assert.All(sound.music, m => Assert.True(m.Length > 20f && Rms(m) > 0.01f, m.Name));
        Assert.True(sound.ref_AudioSourceBG!.Loop);
    }

    [Theory]
    [InlineData(SoundBank.CoinCountLoopFile)]
    [InlineData(SoundBank.TypingLoopFile)]
    [InlineData("music/menu_music")]
    [InlineData("music/fight_music")]
    [InlineData(SoundBank.LoadingMusicFile)]
    public void Loops_join_their_end_to_their_start_without_a_jump(string file)
    {
        World world = GameSession.CreateWorld();
        AudioClip clip = SoundBank.Clip(world, file)!;
        ReadOnlySpan<float> s = clip.Samples.Span;
        int ch = clip.Channels;
        float largestStep = 0f;
        // Samples of the channels are interleaved, so the previous sample of the same channel lies
        // ch places back. With two channels the first comparison is s[2] against s[0].
        for (int i = ch; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - ch]));
        }
        for (int c = 0; c < ch; c++)
        {
            // Compares a channel's first sample with its last: with two channels and 8 samples,
            // s[1] meets s[7]. The seam may be as large as the largest step inside the clip, so
            // the limit adapts to each file.
            float seam = Math.Abs(s[c] - s[s.Length - ch + c]);
            Assert.True(seam <= largestStep, $"{file}: seam {seam} against a largest step of {largestStep}");
        }
    }
}
