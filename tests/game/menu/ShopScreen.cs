using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The shop page on the screen of a started game, with a popup canvas, worked with the mouse.</summary>
public sealed class ShopScreen : IDisposable
{
    /// <summary>Long enough for a page or a dialog to come in or go.</summary>
    public const float Settled = 0.8f;

    private const string Layout = """
        components:
          Canvas: { order: 10 }
        children:
          Shop: { extends: Menu/Shop, active: true }
        """;

    public ShopScreen(TestGame game, int gold = 500)
    {
        Game = game;
        Player.Gold = gold;
        Player.SaveValues();
        Open();
    }

    public ShopScreen(params (string Path, string Text)[] files) : this(TestGame.Started(files)) { }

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

    /// <summary>Puts the page on screen, as the menu does, and lets it come in.</summary>
    public void Open()
    {
        Game.Host.Assets.LoadTemplate("Ui/PopupCanvas").Instantiate();
        Page = Game.Spawn(Layout).GetInChildren<ShopUI>()!;
        Game.Run(Settled);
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
                // What the scene's controller does with the key first.
                Assert.True(PopupCanvas.TryBack());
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
