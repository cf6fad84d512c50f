/*
 * Drives the two-player select screens through real device input on a stepped world. Each test
 * loads the scene, taps controls through VersusHands and then reads the result from three places:
 * the seats and ring in VersusMatch, the VersusJoin texts and the VersusChoice on show. The join
 * screen must seat both devices before a VersusChoice exists, so tests that choose first wait for
 * it. The last test enters from the other end, by leaving a finished fight, and expects the join
 * step to be skipped.
 */
using Fistline.Game.Combat.Input;
using Fistline.Game.Content;
using Fistline.Game.Match.Versus;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Match;

namespace Fistline.Game.Tests.Menus;

/// <summary>Two players join on their own devices, choose their fighters, outfits and the ring from what the player's data has unlocked, and both confirm.</summary>
public sealed class VersusSelectTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// The field initialiser has already made this test's world, so the controller reached here
    /// belongs to it.
    /// </summary>
    public VersusSelectTests() => GameController.Instance.noAds = true;

    private VersusMatch Match => VersusMatch.Of(_world);

    private void Open()
    {
        _world.Scenes.LoadNow(SceneNames.VersusSelect);
        _world.Step(2);
    }

    /// <summary>A press held for a frame: a pad's stick is read as it stands.</summary>
    private void Tap(ControlDevice device, string action)
    {
        // One frame with the control down and one with it up, so two taps in a row count as two
        // presses and not as one long hold.
        var hands = new VersusHands(_world, device);
        hands.Hold(action);
        _world.Step(1);
        hands.Release(action);
        _world.Step(1);
    }

    /// <summary>
    /// Looked up afresh on each read and null while the join screen is still waiting, which lets it
    /// serve as a StepUntil condition.
    /// </summary>
    private VersusChoice? Choosing => _world.Objects.FindFirst<VersusChoice>();

    [Fact]
    public void Each_device_joins_once_on_the_first_free_side_and_the_choosing_follows_both()
    {
        Open();
        Tap(ControlDevice.OnPad(2), "Jump");
        // The second press of a seated device must not give it the other side as well, so the
        // second seat stays null.
        Tap(ControlDevice.OnPad(2), "Jump");
        Assert.Equal([ControlDevice.OnPad(2), null], Match.Seats.Select(s => s?.Device));
        // Pads are numbered from zero in code and from one on screen: OnPad(2) reads as Pad 3.
        Assert.Contains("Pad 3", _world.Objects.FindFirst<VersusJoin>()!.deviceTexts[0]!.Content, StringComparison.Ordinal);
        Assert.Null(Choosing);

        Tap(ControlDevice.RightHalf, "Punch");
        Assert.Equal([ControlDevice.OnPad(2), ControlDevice.RightHalf], Match.Seats.Select(s => s?.Device));
        Assert.StartsWith("Keyboard, right half\nMove: Up Left Down Right", _world.Objects.FindFirst<VersusJoin>()!.deviceTexts[1]!.Content, StringComparison.Ordinal);
        Assert.True(_world.StepUntil(() => Choosing is not null, 120));
        Assert.True(_world.Ui.Focus.Suspended, "the devices are read by the screens, not the menus' focus");
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("B")]
    public void Leaving_the_join_screen_goes_back_to_the_battle_modes(string by)
    {
        Open();
        Tap(ControlDevice.LeftHalf, "Punch");
        if (by == "Escape")
        {
            _world.Input.PressKey(Key.Escape);
        }
        else
        {
            // This pad never joined, so leaving does not depend on holding a seat.
            _world.Input.Gamepads.Press(3, PadButton.East);
        }
        _world.Step(3);

        Assert.Equal(SceneNames.Menu, _world.Scenes.ActiveScene.Name);
        Assert.True(_world.Objects.Find("BattleSelection") is { ActiveInHierarchy: true });
        Assert.False(_world.Ui.Focus.Suspended);
        Assert.All(Match.Seats, seat => Assert.Null(seat));
    }

    [Fact]
    public void Locked_fighters_and_rings_are_passed_over_two_on_one_fighter_wear_different_outfits_and_both_confirm_into_the_fight()
    {
        SelectorSave record = SelectorRecord.Authored();
        // True means locked. Only index 1 of the fighters and of the rings is closed, so a single
        // step from 0 has to land on 2. The record goes into the store before the scene opens and
        // reads it.
        record.Locked = [false, true, false];
        record.ringLocked = [false, true, false];
        _world.Store.SetString(PlayerKeys.SaveSelectorData, record.ToXml());
        // Compared again at the end: choosing and starting a versus fight must write nothing to
        // the player's data.
        byte[] before = _world.Store.Contents();
        Open();
        Tap(ControlDevice.LeftHalf, "Punch");
        Tap(ControlDevice.OnPad(0), "Jump");
        _world.StepUntil(() => Choosing is not null, 120);
        VersusChoice choice = Choosing!;
        // Showing gives fighter and outfit. The right side starts on 2 because 1 is locked.
        Assert.Equal(((0, 0), (2, 0)), (choice.Showing(0), choice.Showing(1)));

        // From 0 past locked 1 to 2, where the right player already wears outfit 0, so the left
        // one gets outfit 1.
        Tap(ControlDevice.LeftHalf, "Right");
        Assert.Equal((2, 1), choice.Showing(0));
        // Changing outfit cannot take outfit 0 while the other player shows it on the same
        // fighter, so the pair stays (2, 1).
        Tap(ControlDevice.LeftHalf, "Up");
        Assert.Equal((2, 1), choice.Showing(0));
        Tap(ControlDevice.LeftHalf, "Left");
        Assert.Equal((0, 0), choice.Showing(0));
        // Left from 0 wraps round to 2, Punch picks it, and the Right that follows must no longer
        // move a picked fighter.
        Tap(ControlDevice.LeftHalf, "Left");
        Tap(ControlDevice.LeftHalf, "Punch");
        Tap(ControlDevice.LeftHalf, "Right");
        Assert.Equal((true, (2, 1)), (choice.Picked(0), choice.Showing(0)));

        // Jump picks the pad's fighter. With both picked, its Right moves the ring instead, from 0
        // past locked 1 to 2.
        Tap(ControlDevice.OnPad(0), "Jump");
        Tap(ControlDevice.OnPad(0), "Right");
        Assert.Equal(2, choice.Ring);
        Tap(ControlDevice.OnPad(0), "Jump");
        Tap(ControlDevice.OnPad(0), "Sword");
        Tap(ControlDevice.LeftHalf, "Punch");
        Assert.False(choice.Loading, "B took the pad's confirmation back, and one confirmation is not both");
        Tap(ControlDevice.OnPad(0), "Jump");
        Assert.True(choice.Loading);

        Assert.True(_world.StepUntil(() => _world.Scenes.ActiveScene.Name == SceneNames.Versus, 600));
        Assert.Equal((2, 1, 2, 0, 2), (Match.Seats[0]!.Value.Fighter, Match.Seats[0]!.Value.Outfit, Match.Seats[1]!.Value.Fighter, Match.Seats[1]!.Value.Outfit, Match.Ring));
        Assert.Equal(before, _world.Store.Contents());
    }

    [Fact]
    public void Change_fighters_after_a_fight_opens_the_choosing_for_the_same_two_on_their_picks()
    {
        // Both take fighter 0, so the right side wears outfit 1, and the reopened choosing must
        // show (0, 0) and (0, 1) again.
        World world = VersusHands.Fight(ControlDevice.OnPad(1), ControlDevice.LeftHalf, leftFighter: 0, rightFighter: 0);
        VersusResult.Leave(world, VersusResult.ChangeFighters);
        world.Step(3);

        Assert.Equal(SceneNames.VersusSelect, world.Scenes.ActiveScene.Name);
        VersusChoice choice = world.Objects.FindFirst<VersusChoice>()!;
        Assert.Null(world.Objects.FindFirst<VersusJoin>());
        Assert.Equal(((0, 0), (0, 1)), (choice.Showing(0), choice.Showing(1)));
        Assert.Equal([ControlDevice.OnPad(1), ControlDevice.LeftHalf], VersusMatch.Of(world).Seats.Select(s => s?.Device));
    }
}
