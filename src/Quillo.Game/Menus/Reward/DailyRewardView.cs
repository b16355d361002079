/*
 * Draws one day of the reward row from the day, reward and state that DailyRewardsNitro assigns;
 * it works out nothing about claims itself, and a changed field shows only after the next Refresh.
 */
using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>One day of the reward row: its number, amount and picture, and whether it is due, claimed or still ahead.</summary>
public class DailyRewardView : Behaviour
{
    public enum DailyRewardState { UNCLAIMED_AVAILABLE, UNCLAIMED_UNAVAILABLE, CLAIMED }

    public Text textDay;
    public Text textReward;
    public Image imageReward;
    public Image background;
    public GameObject claimedMark;
    public Color availableColor = new(0.22f, 0.7f, 0.29f);
    public Color claimedColor = new(0.2f, 0.25f, 0.35f);
    public Color aheadColor = new(0.09f, 0.14f, 0.24f);

    [NonSerialized] public int day;
    [NonSerialized] public Reward reward;
    [NonSerialized] public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    /// <summary>
    /// Each scene reference is optional and skipped when unset. With day 3, an amount of 50 and
    /// UNCLAIMED_AVAILABLE, the labels read "DAY 3" and "50" and the background takes
    /// availableColor.
    /// </summary>
    public void Refresh()
    {
        if (textDay) textDay.text = "DAY " + day.ToString(CultureInfo.InvariantCulture);
        if (textReward && reward != null) textReward.text = reward.reward.ToString(CultureInfo.InvariantCulture);
        // A reward without a sprite keeps the picture already on the image.
        if (imageReward && reward?.sprite) imageReward.texture = reward.sprite;
        if (claimedMark) claimedMark.SetActive(state == DailyRewardState.CLAIMED);
        if (background)
            background.color = state switch
            {
                DailyRewardState.UNCLAIMED_AVAILABLE => availableColor,
                DailyRewardState.CLAIMED => claimedColor,
                _ => aheadColor,
            };
    }
}
