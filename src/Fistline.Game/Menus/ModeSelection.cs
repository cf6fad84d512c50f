/*
 * Shows one ring at a time and tracks which one the fight will use. A button's word goes through
 * ButtonInput to the Input sequence, which after a short wait moves index and calls Toggle to swap
 * the displays and set the lock state. UnlockRing, also subscribed to the adverts helper while
 * this is enabled, opens the ring on display and saves the record. "Next" stores ringSelectedNum,
 * not index.
 */
using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// Ring selection: the rings one at a time, left and right; a locked ring offers a video to unlock
/// it, an open one "Next", which stores it and shows the loading panel into the fight.
/// </summary>
public sealed class ModeSelection : Component
{
    /// <summary>
    /// Holds the lock flags; without it no ring counts as locked.
    /// </summary>
    public SaveData? data;
    public SceneObject? loadingScreen;

    /// <summary>One display per ring; child 0 of each is its lock mark.</summary>
    public SceneObject[] rings = [];

    public SceneObject? nextBtn;
    public SceneObject? watchVideoBtn;
    public int index;
    /// <summary>
    /// The ring Toggle must hide next.
    /// </summary>
    public int previousInd;
    /// <summary>
    /// The last open ring looked at. Going from open ring 0 to locked ring 1 makes index 1 but
    /// leaves this at 0.
    /// </summary>
    public int ringSelectedNum;

    private bool[] Locks => data?.Save.ringLocked ?? [];

    protected override void OnEnabled()
    {
        BrennikAdsHelperClass.Subscribe(UnlockRing);
        index = previousInd = ringSelectedNum = StoredIndex.Read(World, PlayerKeys.RingSelected, rings.Length);
        foreach (SceneObject ring in rings)
        {
            ring.SetActive(false);
        }
        if (rings.Length > 0)
        {
            rings[index].SetActive(true);
        }
        // The stored ring is shown as open without reading its flag, because "Next" stores the
        // last open ring.
        nextBtn?.SetActive(true);
        watchVideoBtn?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        BrennikAdsHelperClass.Unsubscribe(UnlockRing);
        // The displays are separate objects in the scene, not children of this panel, so disabling
        // the panel would not hide them.
        foreach (SceneObject ring in rings)
        {
            ring.SetActive(false);
        }
    }

    public void ButtonInput(string data11) => StartSequence(Input(data11));

    public IEnumerator<Wait> Input(string data11)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.1f);
        switch (data11)
        {
            case "Left":
                // The ends stop rather than wrap: "Left" on ring 0 stays on ring 0.
                index = Math.Max(0, index - 1);
                ToggleLeft(index);
                break;
            case "Right":
                index = Math.Min(rings.Length - 1, index + 1);
                ToggleRight(index);
                break;
            case "Video":
                BrennikAdsHelperClass.ShowRewardedVideoOr(UnlockRing);
                break;
            case "Next":
                World.Store.SetInt(PlayerKeys.RingSelected, ringSelectedNum);
                loadingScreen?.SetActive(true);
                break;
        }
    }

    public void ToggleLeft(int temp1) => Toggle(temp1);

    public void ToggleRight(int temp2) => Toggle(temp2);

    public void UnlockRing()
    {
        nextBtn?.SetActive(true);
        watchVideoBtn?.SetActive(false);
        LockMark(index)?.SetActive(false);
        ringSelectedNum = index;
        // A ring beyond the end of the record has no flag to clear. The flag is changed before the
        // save below, so the save includes it.
        if (index < Locks.Length)
        {
            Locks[index] = false;
        }
        data?.SaveCurrentData();
    }

    private void Toggle(int t)
    {
        // Hide first, then show: at either end both indexes are the same ring, and the other order
        // would leave it hidden.
        rings[previousInd].SetActive(false);
        rings[t].SetActive(true);
        // A record shorter than the rings leaves the rest open rather than failing.
        bool locked = t < Locks.Length && Locks[t];
        nextBtn?.SetActive(!locked);
        watchVideoBtn?.SetActive(locked);
        LockMark(t)?.SetActive(locked);
        if (!locked)
        {
            ringSelectedNum = t;
        }
        previousInd = index;
    }

    /// <summary>
    /// Gives null for an index out of range or a display without children, which the callers skip.
    /// </summary>
    private SceneObject? LockMark(int ring) => ring >= 0 && ring < rings.Length && rings[ring].Transform.ChildCount > 0 ? rings[ring].Transform.GetChild(0).SceneObject : null;
}
