using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>Shows up to <see cref="ea"/> stars of <see cref="starFX"/> one after another, <see cref="delay"/> seconds apart.</summary>
public class starFxController : Behaviour
{
    public static starFxController myStarFxController;

    public List<GameObject> starFX = new();
    public int ea;
    public int currentEa;
    public float delay = 0.4f;
    public float currentDelay;
    public bool isEnd;
    public int idStar;

    static starFxController() => ClassWideState.Register(() => myStarFxController = null);

    protected override void Awake() => myStarFxController = this;

    protected override void Start() => Reset();

    public void Reset()
    {
        for (int i = 0; i < 3 && i < starFX.Count; i++)
            if (starFX[i]) starFX[i].SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void Update()
    {
        if (!isEnd)
        {
            currentDelay -= Time.deltaTime;
            if (currentDelay <= 0f)
            {
                if (currentEa == ea)
                {
                    isEnd = true;
                    currentEa = 0;
                    currentDelay = delay;
                }
                else
                {
                    currentDelay = delay;
                    // The scene may ask for more stars than the effect holds.
                    if (currentEa < starFX.Count && starFX[currentEa]) starFX[currentEa].SetActive(true);
                    currentEa++;
                }
            }
        }
        // Replaying the stars is a developer key.
        if (Application.isDebugBuild && Input.GetKeyDown(KeyCode.DownArrow)) Reset();
    }
}
