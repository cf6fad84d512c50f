using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>A mission's entry on the panel: its lock mark and whether it may be played.</summary>
public sealed class Missions_Meta
{
    public SceneObject? ref_lockImg;
    public bool is_Available;
}

/// <summary>
/// Mission selection: the sixteen missions as buttons, unlocked in order (or by a video); pressing
/// an open one highlights it and "Select" starts it behind the loading panel.
/// </summary>
public sealed class LevelSelection : Component
{
    public Image?[] clickedSprite = [];
    public Missions_Meta[] ref_total_missions = [];
    public SceneObject? loadingScreen;
    public int availableMissions;
    public int totalAvailable_Mission;
    public int levelNum;
    public int previousInd;
    public int totalUnlock;
    public int total_Number_Of_Level = 16;

    /// <summary>Says why "Select" does nothing while a locked mission is the panel's choice.</summary>
    public Text? lockedNote;

    protected override void OnCreated()
    {
        int stored = World.Store.GetInt(PlayerKeys.UnlockedMissions);
        // The player's own data: a value outside the missions is logged once and kept to them for the panel.
        availableMissions = levelNum = Math.Clamp(stored, 0, total_Number_Of_Level - 1);
        if (availableMissions != stored)
        {
            World.Log.Warning($"\"{PlayerKeys.UnlockedMissions}\" {stored} is outside missions 0 to {total_Number_Of_Level - 1}; the panel shows {availableMissions}.");
        }
        unlock_Mission();
        ChangeSprite();
    }

    protected override void OnEnabled() => BrennikAdsHelperClass.Subscribe(ShowRewardedVideo);

    protected override void OnDisabled() => BrennikAdsHelperClass.Unsubscribe(ShowRewardedVideo);

    public void unlock_Mission()
    {
        for (int i = 0; i < ref_total_missions.Length; i++)
        {
            Missions_Meta mission = ref_total_missions[i];
            mission.is_Available = i <= availableMissions;
            mission.ref_lockImg?.SetActive(!mission.is_Available);
            if (mission.is_Available)
            {
                totalAvailable_Mission++;
                totalUnlock++;
            }
        }
    }

    public void ChangeSprite()
    {
        if (World.Store.GetInt(PlayerKeys.UnlockedMissions) > 0)
        {
            Highlight(previousInd, false);
        }
        Highlight(levelNum, true);
        previousInd = levelNum;
    }

    public void ButtonClicked(int missionNO) => StartSequence(butttonClick(missionNO));

    public IEnumerator<Wait> butttonClick(int missionNO)
    {
        Click();
        yield return Wait.Seconds(0.1f);
        int index = missionNO - 1;
        if (index < 0 || index >= ref_total_missions.Length)
        {
            yield break;
        }
        levelNum = index;
        GameController.Instance.levelNum = index;
        // A press alone never unlocks: the first locked mission is opened by winning the one before or by a video.
        bool available = ref_total_missions[index].is_Available;
        if (available)
        {
            ChangeSprite();
        }
        lockedNote?.SceneObject.SetActive(!available);
        if (!available)
        {
            lockedNote?.Content = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Mission {missionNO} is locked: win mission {missionNO - 1} first, or unlock the next with a video.");
        }
    }

    public void ButtonInput(string data) => StartSequence(ButttonPress(data));

    public IEnumerator<Wait> ButttonPress(string data)
    {
        Click();
        yield return Wait.Seconds(0.1f);
        switch (data)
        {
            case "Select" when levelNum < ref_total_missions.Length && ref_total_missions[levelNum].is_Available:
                GameController.Instance.levelNum = levelNum;
                loadingScreen?.SetActive(true);
                SceneObject.SetActive(false);
                break;
            case "WatchVideo":
                BrennikAdsHelperClass.ShowRewardedVideoOr(ShowRewardedVideo);
                break;
        }
    }

    public void ShowRewardedVideo()
    {
        if (totalUnlock >= total_Number_Of_Level || totalUnlock >= ref_total_missions.Length)
        {
            return;
        }
        ref_total_missions[totalUnlock].is_Available = true;
        ref_total_missions[totalUnlock].ref_lockImg?.SetActive(false);
        World.Store.SetInt(PlayerKeys.UnlockedMissions, totalUnlock);
        totalUnlock++;
    }

    private void Highlight(int mission, bool on)
    {
        if (mission >= 0 && mission < clickedSprite.Length)
        {
            clickedSprite[mission]?.SceneObject.SetActive(on);
        }
    }

    private static void Click() => GameController.Instance.ref_soundController?._BtnSound();
}
