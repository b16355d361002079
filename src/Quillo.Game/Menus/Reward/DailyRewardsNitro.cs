/*
 * Draws the state that DailyRewardTimer computes and passes claim clicks to it. Start pairs the
 * day objects with the timer's rewards and wires the claim buttons, and UpdateUI then recomputes
 * the due day and redraws the row. While nothing is due, Update refreshes the countdown, and when
 * it runs out UpdateUI runs again and opens the claim. The timer's events, listened to only while
 * the window is enabled, trigger a redraw at initialization and the announcing panel at a claim.
 */
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The daily reward window: a row of days, the countdown to the next one or the claim invitation, and the
/// panel that announces a claimed reward.
/// </summary>
public class DailyRewardsNitro : WindowShowHide
{
    public const string ClaimText = "You can claim your reward!";
    public const string WaitText = "Come back in {0} for your next reward";

    public GameObject[] dailyRewardPrefab = Array.Empty<GameObject>();
    public GameObject panelReward;
    public Image imageReward;
    /// <summary>The amount on the announcing panel; optional.</summary>
    public Text textRewardAmount;
    public Texture2D[] imageRewards = Array.Empty<Texture2D>();
    public Button[] buttonClaim = Array.Empty<Button>();
    public Text textTimeDue;
    public bool readyToClaim;
    [NonSerialized] public List<DailyRewardView> dailyRewardsUI = new();
    [NonSerialized] public DailyRewardTimer dailyRewards;

    [NonSerialized] string _shownWait;

    protected override void OnCreated() => dailyRewards = GetComponent<DailyRewardTimer>();

    // These replace the window base's shown and hidden hooks.
    protected override void OnEnable()
    {
        if (!dailyRewards) return;
        dailyRewards.onClaimPrize += OnClaimPrize;
        dailyRewards.onInitialize += OnInitialize;
    }

    protected override void OnDisable()
    {
        if (!dailyRewards) return;
        dailyRewards.onClaimPrize -= OnClaimPrize;
        dailyRewards.onInitialize -= OnInitialize;
    }

    protected override void Start()
    {
        InitializeDailyRewardsUI();
        foreach (var button in buttonClaim)
            if (button) button.onClick.AddListener(Claim);
        UpdateUI();
    }

    void InitializeDailyRewardsUI()
    {
        // The shorter list sets the row's length: 7 rewards with 5 day objects give 5 views, for
        // days 1 to 5.
        for (int i = 0; i < dailyRewards.rewards.Count && i < dailyRewardPrefab.Length; i++)
        {
            var view = dailyRewardPrefab[i].GetComponent<DailyRewardView>();
            view.day = i + 1;
            view.reward = dailyRewards.GetReward(i + 1);
            dailyRewardsUI.Add(view);
        }
    }

    void Claim()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        // Raises onClaimPrize before it returns, so the announcing panel is already filled when
        // the row is redrawn below.
        dailyRewards.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
    }

    protected override void Update()
    {
        // Must come first: CheckTimeDifference reads the timer field that this sets.
        dailyRewards.TickTime();
        CheckTimeDifference();
    }

    public void UpdateUI()
    {
        dailyRewards.CheckRewards();
        bool someAvailable = false;
        foreach (var view in dailyRewardsUI)
        {
            // With day 2 claimed and day 3 due, views 1 and 2 show as claimed, 3 as available and
            // later ones as ahead. When nothing is due availableReward is 0, which matches no view
            // because days start at 1.
            if (view.day == dailyRewards.availableReward)
            {
                view.state = DailyRewardView.DailyRewardState.UNCLAIMED_AVAILABLE;
                someAvailable = true;
            }
            else if (view.day <= dailyRewards.lastReward) view.state = DailyRewardView.DailyRewardState.CLAIMED;
            else view.state = DailyRewardView.DailyRewardState.UNCLAIMED_UNAVAILABLE;
            view.Refresh();
        }
        foreach (var button in buttonClaim)
            if (button) button.interactable = someAvailable;
        if (someAvailable)
        {
            SnapToReward();
            textTimeDue.text = ClaimText;
            readyToClaim = true;
        }
        else readyToClaim = false;
        // Forgets the last countdown text, so the next check writes the label again even if the
        // claim text has replaced it.
        _shownWait = null;
    }

    void CheckTimeDifference()
    {
        if (readyToClaim) return;
        var left = dailyRewards.timer;
        if (left.TotalSeconds > 0)
        {
            string wait = DailyRewardTimer.GetFormattedTime(left);
            if (wait == _shownWait) return; // the label changes once a second
            _shownWait = wait;
            textTimeDue.text = string.Format(WaitText, wait);
            return;
        }
        // UpdateUI sets this flag again from the due day it finds.
        readyToClaim = true;
        UpdateUI();
        SnapToReward();
    }

    public void SnapToReward() => Canvas.ForceUpdateCanvases();

    void OnInitialize(bool error, string message)
    {
        if (error) return;
        UpdateUI();
        SnapToReward();
        CheckTimeDifference();
    }

    /// <summary>
    /// Runs inside the timer's store batch, before the new last day is written, so it relies on the
    /// day passed in.
    /// </summary>
    void OnClaimPrize(int day)
    {
        var reward = dailyRewards.GetReward(day);
        if (reward == null) return;
        Log.Info($"Reward [{reward.unit}] {reward.reward}");
        // Picture 0 is for coins and 1 for gems; another unit leaves the picture unchanged.
        if (reward.IsCoins && imageRewards.Length > 0) imageReward.texture = imageRewards[0];
        else if (reward.IsGems && imageRewards.Length > 1) imageReward.texture = imageRewards[1];
        if (textRewardAmount) textRewardAmount.text = "+" + reward.reward;
        if (panelReward) panelReward.SetActive(true);
    }

    public void OnHideRewardsPanel()
    {
        Log.Info("Hello world");
        panelReward.SetActive(false);
    }
}
