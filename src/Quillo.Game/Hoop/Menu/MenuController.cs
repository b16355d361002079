using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The hoop menu: starts a mode by loading its scene, keeps the two stored choices (sound on or off, pull
/// back to throw) and leads back to the main menu (its button and Escape).
/// </summary>
public class MenuController : Behaviour
{
    public GameObject panelSettings;
    public Toggle soundToggle;
    public Toggle inverseAimToggle;

    protected override void Awake() => Time.fixedDeltaTime = GameController.PhysicsStep;

    protected override void Start()
    {
        // Without notifying: setting the toggles from the store must not flip what is stored.
        if (soundToggle) soundToggle.SetIsOnWithoutNotify(SettingsStore.GetInt("sound", 1) == 1);
        AudioListener.volume = SettingsStore.GetInt("sound", 1);
        if (inverseAimToggle) inverseAimToggle.SetIsOnWithoutNotify(SettingsStore.GetInt("inverseAim", 0) == 1);
    }

    protected override void Update()
    {
        if (Application.isDebugBuild && Input.GetKey(KeyCode.R)) SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (panelSettings && panelSettings.activeSelf) panelSettings.SetActive(false);
        else BackToMainMenu();
    }

    public void StartArcadeMode() => SceneManager.LoadScene("gameArcade");
    public void StartTimeAttackMode() => SceneManager.LoadScene("gameTimeAttack");
    public void StartDistanceMode() => SceneManager.LoadScene("gameDistance");

    public void switchSettings()
    {
        if (panelSettings) panelSettings.SetActive(!panelSettings.activeSelf);
    }

    public void switchSound()
    {
        int now = SettingsStore.GetInt("sound", 1) == 1 ? 0 : 1;
        SettingsStore.SetInt("sound", now);
        AudioListener.volume = now;
    }

    /// <summary>The inverted-aim choice (the name is the menu's own).</summary>
    public void switchShadow() => SettingsStore.SetInt("inverseAim", SettingsStore.GetInt("inverseAim", 0) == 1 ? 0 : 1);

    /// <summary>Back to the app's hub (through the shared way home: normal speed and full listener volume there).</summary>
    public void BackToMainMenu()
    {
        var home = GetComponent<Menus.BackToMainMenu>();
        if (home) home.GoHome();
        else
        {
            Time.timeScale = 1f;
            AudioListener.volume = 1f;
            SceneManager.LoadScene(Menus.BackToMainMenu.MainMenuScene);
        }
    }
}
