using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The game in its menu with the shop page opened from the main page, worked with the mouse.</summary>
public sealed class ShopScreen : IDisposable
{
    /// <summary>Long enough for a page or a dialog to come in or go.</summary>
    public const float Settled = 0.8f;

    /// <param name="gold">The balance, saved before the menu opens.</param>
    /// <param name="files">Content files, by path, on top of the shipped ones.</param>
    public ShopScreen(
        int gold = 500, Action<PlayerManager>? profile = null, Language language = Language.English,
        params (string Path, string Text)[] files)
    {
        Game = TestGame.Unstarted(files);
        Game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        Game.Host.Prefs.SetString(LocalizeManager.KEY_LOCALIZE, language.ToString());
        Game.Start();
        Player.Gold = gold;
        profile?.Invoke(Player);
        Player.SaveValues();
        Open();
    }

    public TestGame Game { get; }

    public ShopUI Page { get; private set; } = null!;

    public PlayerManager Player => PlayerManager.Instance;

    public HeroShopUI Heroes => Page.GetInChildren<HeroShopUI>(includeInactive: true)!;

    public WeaponShopUI Weapons => Page.GetInChildren<WeaponShopUI>(includeInactive: true)!;

    public GoldShopUI Coins => Page.GetInChildren<GoldShopUI>(includeInactive: true)!;

    /// <summary>The newest dialog that waits for an answer, or that is not on the dialog stack.</summary>
    public ConfirmDialog? Dialog => Game.Host.Scenes.FindAll<ConfirmDialog>().LastOrDefault();

    /// <summary>What the toast says, while it is up.</summary>
    public string? Toast => PopupCanvas.Instance.GetInChildren<ToastUI>()?.GetInChildren<Label>()?.Text;

    public void Dispose() => Game.Dispose();

    /// <summary>Goes to the menu and opens the shop from the main page.</summary>
    public void Open()
    {
        Game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        Game.RunUntil(
            () => SelectionCanvasUI.Instance is { CurrentUI: MainUI { IsShowing: true, IsCanTouch: true } }, limitSeconds: 30);
        var canvas = SelectionCanvasUI.Instance!;
        Game.Click(canvas.SceneObject.Find("Main/Side/Shop")!);
        Game.Run(Settled);
        Page = Assert.IsType<ShopUI>(canvas.CurrentUI);
    }

    /// <summary>Quits, comes back and opens the page again.</summary>
    public void Restart()
    {
        Game.Restart();
        Open();
    }

    public ShopScreen Click(string path)
    {
        var target = Page.SceneObject.Find(path) ?? throw new InvalidOperationException($"The page has no '{path}'.");
        Game.Click(target);
        Game.Run(Settled);
        return this;
    }

    public ShopScreen ClickTab(ShopTab tab) => Click($"Body/Panel/Tabs/{tab switch
    {
        ShopTab.Heroes => "Heroes",
        ShopTab.Weapon => "Weapons",
        _ => "Coins",
    }}");

    /// <summary>Answers the dialog by a button of that name, or else by "backdrop" or "back key".</summary>
    public ShopScreen Answer(string answer)
    {
        var dialog = Dialog ?? throw new InvalidOperationException("No dialog is open.");
        switch (answer)
        {
            case "backdrop":
                Game.Click(new Vector2(20, 20));
                break;
            case "back key":
                Game.Tap(Key.Escape);
                break;
            default:
                Game.Click(dialog.SceneObject.Find($"Panel/Buttons/{answer}")!);
                break;
        }

        Game.Run(Settled);
        return this;
    }

    public string? DialogText => Dialog?.SceneObject.Find("Panel/Message")?.Get<Label>()?.Text;
}
