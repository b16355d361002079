using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>The star-rating effect of an end screen: a background effect and a star effect made from templates.</summary>
public class vfxController : Behaviour
{
    public List<GameObject> starFx01Prefabs = new();
    public List<GameObject> starFx02Prefabs = new();
    public List<GameObject> starFx03Prefabs = new();
    public List<GameObject> starFx04Prefabs = new();
    public List<GameObject> starFx05Prefabs = new();
    public GameObject[] DesStarFxObjs = Array.Empty<GameObject>();
    public List<GameObject> bgFxPrefabs = new();
    public int currentStarImage;
    public int currentStarFx;
    public int currentLevel;
    public int currentBgFx;
    /// <summary>The stars the effect starts with; the end screen sets it from the game's result before it shows.</summary>
    public int startLevel = 3;

    bool _started;

    protected override void Start()
    {
        _started = true;
        currentStarImage = 0;
        currentStarFx = 0;
        currentLevel = startLevel;
        currentBgFx = 1;
        // The effect lives on an end screen: it plays when the screen first shows.
        PlayStarFX();
    }

    /// <summary>Shows this many stars: now if the effect runs already, else when it starts.</summary>
    public void ShowLevel(int stars)
    {
        startLevel = stars;
        if (_started) ChangedLevel(stars);
    }

    public void ChangedStarImage(int i) { currentStarImage = i; PlayStarFX(); }
    public void ChangedStarFX(int i) { currentStarFx = i; PlayStarFX(); }
    public void ChangedLevel(int i) { currentLevel = i; PlayStarFX(); }
    public void ChangedBgFx(int i) { currentBgFx = i; PlayStarFX(); }

    public void PlayStarFX()
    {
        DesStarFxObjs = GameObject.FindGameObjectsWithTag("Effects");
        foreach (var o in DesStarFxObjs) Destroy(o);
        if (currentBgFx != 0) Make(bgFxPrefabs, currentBgFx);
        var list = currentStarImage switch
        {
            0 => starFx01Prefabs, 1 => starFx02Prefabs, 2 => starFx03Prefabs, 3 => starFx04Prefabs, 4 => starFx05Prefabs, _ => null,
        };
        if (list != null) Make(list, currentStarFx);
        if (starFxController.myStarFxController) starFxController.myStarFxController.ea = currentLevel;
    }

    /// <summary>An instance of entry i under this object (the effects are interface pieces); none for a missing entry.</summary>
    void Make(List<GameObject> templates, int i)
    {
        if (i < 0 || i >= templates.Count || !templates[i]) return;
        Instantiate(templates[i], transform);
    }
}
