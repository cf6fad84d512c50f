using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The versus choosing: each player moves his own outline (in his side's colour) over the fighters
/// with his device, left and right, changes the outfit up and down, and picks; once both have picked,
/// either moves the ring's outline and each confirms it. Only fighters and rings the player's data has
/// unlocked can be chosen; outfits are all a fighter's, but two players on one fighter never wear the
/// same one. Back takes a side's last pick back; Escape returns to the join screen. Both confirmed,
/// the fight loads.
/// </summary>
public sealed class VersusChoice : Component
{
    public RectTransform?[] fighterCards = [];
    public RectTransform?[] ringCards = [];
    public RectTransform?[] outlines = new RectTransform?[VersusMatch.Sides];
    public RectTransform? ringOutline;
    public Image?[] pickPortraits = new Image?[VersusMatch.Sides];
    public Text?[] pickNames = new Text?[VersusMatch.Sides];
    public Text?[] statusTexts = new Text?[VersusMatch.Sides];
    public Text?[] deviceTexts = new Text?[VersusMatch.Sides];

    /// <summary>Each fighter's portrait in each of his outfits.</summary>
    public Sprite?[][] portraits = [];
    public string[] fighterNames = [];
    public bool[] fighterLocked = [];
    public bool[] ringLocked = [];
    public SceneObject? join;
    public LoadingScene? loading;

    private readonly int[] _fighter = new int[VersusMatch.Sides];
    private readonly int[] _outfit = new int[VersusMatch.Sides];
    private readonly bool[] _picked = new bool[VersusMatch.Sides];
    private readonly bool[] _ringConfirmed = new bool[VersusMatch.Sides];
    private readonly DevicePresses?[] _devices = new DevicePresses?[VersusMatch.Sides];
    private int _ring;

    private VersusMatch Match => VersusMatch.Of(World);

    /// <summary>The fighter and outfit side <paramref name="side"/> has on show.</summary>
    public (int Fighter, int Outfit) Showing(int side) => (_fighter[side], _outfit[side]);

    public bool Picked(int side) => _picked[side];

    public int Ring => _ring;

    public bool Loading => loading is { SceneObject.ActiveSelf: true };

    protected override void OnEnabled()
    {
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            VersusSeat seat = Match.Seats[side]!.Value;
            _devices[side] = new DevicePresses(World, seat.Device);
            // A seat back from a fight keeps its fighter; a new one starts on the first free, the second side one on.
            _fighter[side] = seat.Fighter >= 0 && !fighterLocked[seat.Fighter] ? seat.Fighter : Next(side, 1);
            _outfit[side] = seat.Fighter >= 0 ? seat.Outfit : 0;
            _picked[side] = _ringConfirmed[side] = false;
            deviceTexts[side]?.Content = $"{VersusSides.Name(side)}  ·  {seat.Device.Name}";
        }
        _outfit[1] = Free(1, _outfit[1], 1);
        _ring = ringLocked[Math.Clamp(Match.Ring, 0, ringLocked.Length - 1)] ? 0 : Math.Clamp(Match.Ring, 0, ringLocked.Length - 1);
        Show();
    }

    protected override void OnFrame()
    {
        if (Loading)
        {
            return;
        }
        InputState input = World.Input;
        if (input.WasKeyPressed(Key.Escape))
        {
            BackToJoin();
            return;
        }
        bool changed = false;
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            if (_devices[side] is not { } device)
            {
                continue;
            }
            device.Read(input);
            changed |= Both(_picked) ? OnRing(side, device) : OnFighters(side, device);
        }
        if (Both(_ringConfirmed))
        {
            Begin();
        }
        else if (changed)
        {
            GameController.Instance.ref_soundController?._BtnSound();
            Show();
        }
    }

    private bool OnFighters(int side, DevicePresses device)
    {
        if (device.Back && _picked[side])
        {
            _picked[side] = false;
            return true;
        }
        if (_picked[side])
        {
            return false;
        }
        if (device.Step.X != 0)
        {
            _fighter[side] = Next(_fighter[side] + device.Step.X, device.Step.X);
            _outfit[side] = Free(side, 0, 1);
            return true;
        }
        if (device.Step.Y != 0)
        {
            _outfit[side] = Free(side, _outfit[side] + device.Step.Y, device.Step.Y);
            return true;
        }
        if (device.Pick)
        {
            _picked[side] = true;
            return true;
        }
        return false;
    }

    private bool OnRing(int side, DevicePresses device)
    {
        if (device.Back)
        {
            if (_ringConfirmed[side])
            {
                _ringConfirmed[side] = false;
            }
            else
            {
                (_picked[side], _ringConfirmed[0], _ringConfirmed[1]) = (false, false, false);
            }
            return true;
        }
        if (device.Step.X != 0)
        {
            int ring = _ring;
            do
            {
                ring = Wrap(ring + device.Step.X, ringLocked.Length);
            }
            while (ringLocked[ring]);
            (_ring, _ringConfirmed[0], _ringConfirmed[1]) = (ring, false, false);
            return true;
        }
        if (device.Pick && !_ringConfirmed[side])
        {
            _ringConfirmed[side] = true;
            return true;
        }
        return false;
    }

    /// <summary>Both confirmed: the picks go to the match and the fight loads behind the loading panel.</summary>
    private void Begin()
    {
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            Match.Seats[side] = Match.Seats[side]!.Value with { Fighter = _fighter[side], Outfit = _outfit[side] };
        }
        Match.Ring = _ring;
        Match.ResetRounds();
        Show();
        loading?.SceneObject.SetActive(true);
    }

    public void BackToJoin()
    {
        GameController.Instance.ref_soundController?._BtnSound();
        Array.Clear(Match.Seats);
        join?.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>The first unlocked fighter from <paramref name="from"/> on, going <paramref name="way"/> (0 counts as forward).</summary>
    private int Next(int from, int way)
    {
        int step = way < 0 ? -1 : 1;
        int at = Wrap(from, fighterLocked.Length);
        for (int tried = 0; tried < fighterLocked.Length && fighterLocked[at]; tried++)
        {
            at = Wrap(at + step, fighterLocked.Length);
        }
        return at;
    }

    /// <summary>Outfit <paramref name="wanted"/> of the side's fighter, or the next one going <paramref name="way"/> that the other side, on the same fighter, does not wear.</summary>
    private int Free(int side, int wanted, int way)
    {
        int count = portraits[_fighter[side]].Length;
        int other = 1 - side;
        int outfit = Wrap(wanted, count);
        for (int tried = 0; tried < count && _fighter[other] == _fighter[side] && _outfit[other] == outfit; tried++)
        {
            outfit = Wrap(outfit + (way < 0 ? -1 : 1), count);
        }
        return outfit;
    }

    private static bool Both(bool[] flags) => flags[0] && flags[1];

    private static int Wrap(int i, int count) => ((i % count) + count) % count;

    private void Show()
    {
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            outlines[side]?.AnchoredPosition = fighterCards[_fighter[side]]!.AnchoredPosition;
            pickPortraits[side]?.Sprite = portraits[_fighter[side]][_outfit[side]];
            pickNames[side]?.Content = $"{fighterNames[_fighter[side]]}\nOutfit {_outfit[side] + 1} of {portraits[_fighter[side]].Length}";
            statusTexts[side]?.Content = !_picked[side] ? "Left, right: fighter · up, down: outfit · pick"
                : !Both(_picked) ? "Ready! Waiting for the other player"
                : _ringConfirmed[side] ? "Ring confirmed" : "Left, right: ring · pick to confirm";
        }
        ringOutline?.SceneObject.SetActive(Both(_picked));
        ringOutline?.AnchoredPosition = ringCards[_ring]!.AnchoredPosition;
    }
}
