/*
 * Refresh runs after each frame and turns the tools' state into what the panel shows. It packs the
 * switches into one number and repaints captions and faces when that number changes, then compares
 * each dummy's blow count with the one last seen to update the readout. TrainingToolsPanel.Build
 * assigns the widgets.
 */
using System.Globalization;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Match.Practice;

/// <summary>The panel's captions and highlights, and the readout of the last blow a dummy took.</summary>
public sealed partial class TrainingTools
{
    public static readonly Color Chosen = Color.FromBytes(255, 176, 40);
    public static readonly Color NotChosen = Color.FromBytes(70, 80, 110);

    public Text? hitBoxesCaption;
    public Text? pauseCaption;
    public Image? stepFace;
    public Image[] speedFaces = [];
    public Image[] modeFaces = [];
    public Text? readout;

    /// <summary>
    /// No packed state is -1, so the first Refresh fills the captions, which are built empty.
    /// </summary>
    private int _shownState = -1;
    private int[] _blowsSeen = [];

    /// <summary>What the readout says of the last blow, "" before the first.</summary>
    public string Readout => readout?.Content ?? "";

    private void Refresh()
    {
        // Hit boxes on, paused, half speed and mode 1 give 1 + 2 + (2 << 2) + (1 << 5) = 43. A
        // speed outside Speeds packs as 0.
        int state = (HitBoxes ? 1 : 0) | (_paused ? 2 : 0) | ((Array.IndexOf(Speeds, Speed) + 1) << 2) | ((int)DummyMode << 5);
        if (state != _shownState)
        {
            _shownState = state;
            hitBoxesCaption?.Content = HitBoxes ? "Hit boxes: on  (F2)" : "Hit boxes: off  (F2)";
            pauseCaption?.Content = _paused ? "Resume  (F3)" : "Pause  (F3)";
            stepFace?.Color = _paused ? NotChosen : NotChosen with { A = 0.4f };
            Highlight(speedFaces, Array.IndexOf(Speeds, Speed));
            Highlight(modeFaces, (int)DummyMode);
        }
        if (_blowsSeen.Length != _dummies.Length)
        {
            _blowsSeen = new int[_dummies.Length];
        }
        // When several dummies are hit in one frame, the last in the array keeps the readout.
        for (int i = 0; i < _dummies.Length; i++)
        {
            if (_dummies[i].BlowCount != _blowsSeen[i])
            {
                _blowsSeen[i] = _dummies[i].BlowCount;
                readout?.Content = Describe(_dummies[i].LastBlow);
            }
        }
    }

    /// <summary>
    /// A chosen of -1, from an unlisted speed, lights no face.
    /// </summary>
    private static void Highlight(Image[] faces, int chosen)
    {
        for (int i = 0; i < faces.Length; i++)
        {
            faces[i].Color = i == chosen ? Chosen : NotChosen;
        }
    }

    /// <summary>E.g. "Punch2: damage 1, combo 2, recovery 14 frames".</summary>
    public static string Describe(DummyBlow blow)
    {
        string recovery = blow.RecoveryFrames < 0 ? "-" : blow.RecoveryFrames.ToString(CultureInfo.InvariantCulture) + " frames";
        return blow.Blocked
            ? string.Create(CultureInfo.InvariantCulture, $"{blow.Attack}: blocked ({blow.Damage} stopped), recovery {recovery}")
            : string.Create(CultureInfo.InvariantCulture, $"{blow.Attack}: damage {blow.Damage}, combo {blow.Combo}, recovery {recovery}");
    }
}
