/*
 * Renders the game's sound effects, jingles and music to WAV files in three folders given as
 * arguments. The folders are made first, then the clip table is walked: each entry's function gets
 * a new Rng seeded by SeedOf from its name, and the result is normalised and written in mono. The
 * songs follow in stereo from their own table. The exit code is 0 after a full run and 2 for a
 * wrong argument count.
 */
using Fistline.Tools.SoundBank;

// Usage: SoundBank <sfx dir> <voice dir> <music wav dir>
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: SoundBank <sfx dir> <voice dir> <music wav dir>");
    return 2;
}

var (sfx, voice, music) = (args[0], args[1], args[2]);
foreach (var d in args)
{
    // An existing folder is left as it is, so a rerun into the same folders works.
    Directory.CreateDirectory(d);
}

// Each clip is seeded from its own name, so adding or editing one never changes the others.
var clips = new List<(string Dir, string Name, Func<Rng, double[]> Make)>
{
    (sfx, "ui_click", Effects.UiTick),
    (sfx, "ui_pop", Effects.UiPop),
    (sfx, "punch_hit_1", r => Effects.Punch(r, 70, 2200, 0.2)),
    (sfx, "punch_hit_2", r => Effects.Punch(r, 82, 2900, 0.0)),
    (sfx, "punch_hit_3", r => Effects.Punch(r, 62, 1700, 0.5)),
    (sfx, "kick_hit_1", r => Effects.Kick(r, 52, 1500)),
    (sfx, "kick_hit_2", r => Effects.Kick(r, 45, 1100)),
    (sfx, "finisher_thud", Effects.FinisherThud),
    (sfx, "sword_hit_1", r => Effects.Sword(r, 820, 0.14)),
    (sfx, "sword_hit_2", r => Effects.Sword(r, 640, 0.18)),
    (sfx, "whoosh_1", r => Effects.Whoosh(r, 0.28, 400, 2600, 0.45)),
    (sfx, "whoosh_2", r => Effects.Whoosh(r, 0.38, 300, 1900, 0.55)),
    (sfx, "whoosh_3", r => Effects.Whoosh(r, 0.22, 600, 3400, 0.4)),
    (sfx, "defend_hit", Effects.Defend),
    (sfx, "enemy_ground_punch_hit", Effects.GroundPunch),
    (sfx, "footstep_1", r => Effects.Step(r, 520, 0.035)),
    (sfx, "footstep_2", r => Effects.Step(r, 600, 0.045)),
    (sfx, "footstep_3", r => Effects.Step(r, 460, 0.03)),
    (sfx, "footstep_4", r => Effects.Step(r, 680, 0.05)),
    (sfx, "drop", r => Effects.BodyDrop(r, 55, 1.0)),
    (sfx, "female_drop", r => Effects.BodyDrop(r, 78, 0.55)),
    (sfx, "body_fall_dust", Effects.DustFall),
    (sfx, "enemy_death", Effects.EnemyDeath),
    (sfx, "voice_hit_1", r => Effects.Grunt(r, 0.2, 150, 115, Vowel.Uh, 0, 0.3)),
    (sfx, "voice_hit_2", r => Effects.Grunt(r, 0.24, 175, 130, Vowel.Ah, 0.035, 0.2)),
    (sfx, "voice_hit_3", r => Effects.Grunt(r, 0.18, 135, 95, Vowel.Oh, 0.02, 0.4)),
    (sfx, "voice_knockdown", Effects.Knockdown),
    (sfx, "voice_death", Effects.Death),
    (sfx, "voice_jump", Effects.Hup),
    (sfx, "voice_land", Effects.Exhale),
    (sfx, "audience_clap", Effects.Applause),
    (sfx, "start_fight", Effects.StartFight),
    (sfx, "weapon_break", Effects.WeaponBreak),
    (sfx, "crate_break", Effects.CrateBreak),
    (sfx, "weapon_pickup", Effects.WeaponPickup),
    (sfx, "health_pickup", Effects.HealthPickup),
    (sfx, "coin", Effects.Coin),
    (sfx, "coin_count_loop", Effects.CoinCountLoop),
    (sfx, "typing_loop", Effects.TypingLoop),
    (voice, "jingle_win", _ => Music.WinJingle()),
    (voice, "jingle_lose", _ => Music.LoseJingle()),
};

foreach (var (dir, name, make) in clips)
{
    // Normalising here means the gains inside an effect set only the balance between its layers,
    // not how loud the file is. The seed depends on the name, so renaming a clip changes its
    // random layers as well as its file name.
    var x = Dsp.Normalize(make(new Rng(SeedOf(name))));
    Wav.Write(Path.Combine(dir, name + ".wav"), Dsp.Sr, x);
}

var songs = new (string Name, Func<(double[] L, double[] R)> Make)[]
{
    ("loading_music", Music.Loading),
    ("menu_music", Music.Menu),
    ("fight_music", Music.Fight),
};
foreach (var (name, make) in songs)
{
    // Songs take no Rng and are not normalised here, so the level Music gives them is what is
    // written.
    var (l, r) = make();
    Wav.Write(Path.Combine(music, name + ".wav"), Dsp.Sr, l, r);
}

return 0;

// FNV-1a: stable across runs and runtimes, unlike string.GetHashCode.
static ulong SeedOf(string name)
{
    var h = 14695981039346656037UL;
    foreach (var c in name)
    {
        // The product is meant to wrap modulo 2^64, so this must not run in a checked context,
        // where it would throw. Changing the hash reseeds the clips and so alters those that use
        // random noise.
        h = (h ^ c) * 1099511628211UL;
    }

    return h;
}
