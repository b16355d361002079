using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Menus;

/// <summary>Shows the player's chosen picture (one object per picture, only the chosen one active).</summary>
public class ProfilePicture : Behaviour
{
    public GameObject[] ProfilePic = Array.Empty<GameObject>();

    protected override void Start()
    {
        int chosen = PlayerProfile.ProfileIcon;
        Log.Info("Current :" + chosen);
        for (int j = 0; j < ProfilePic.Length; j++)
            if (ProfilePic[j]) ProfilePic[j].SetActive(j == chosen);
    }
}
