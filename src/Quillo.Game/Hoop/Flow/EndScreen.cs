using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>Fills the game-over panel from the mode's rules each time it shows.</summary>
public class EndScreen : Behaviour
{
    public Text resultTxt;
    public Text bestTxt;
    public GameObject newRecordMark;
    /// <summary>The star effect: as many stars as the result earns.</summary>
    public vfxController stars;

    protected override void OnEnable()
    {
        var rules = GameController.data ? GameController.data.GetComponentInChildren<IHoopResult>() : null;
        if (rules == null) return;
        if (resultTxt) resultTxt.text = rules.ResultLine;
        if (bestTxt) bestTxt.text = rules.BestLine;
        if (newRecordMark) newRecordMark.SetActive(rules.NewRecord);
        if (stars) stars.ShowLevel(rules.Stars);
    }
}
