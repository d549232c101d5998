namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>
/// Wants the pages of some atlases while its object is active: a scene names what it draws, and a place what its levels
/// draw, so that the pages are on the card before the first frame that needs them, and go when nothing shown needs them.
/// </summary>
public sealed class AtlasUse : Component
{
    [Authored(Required = true)] private List<string> m_atlases = [];

    /// <summary>Makes a holder want the pages that the uses in a tree name, such as those of a template not yet made.</summary>
    public static void Want(Host host, object holder, SceneObject tree) => Want(host, holder, [tree]);

    /// <summary>Makes a holder want the pages that the uses in some trees name, such as a level's and its enemies'.</summary>
    public static void Want(Host host, object holder, IEnumerable<SceneObject> trees) =>
        host.Graphics.Pages.Want(holder, trees.SelectMany(tree => PagesIn(host, tree)).Distinct());

    /// <summary>The pages that the uses in a tree name, each once.</summary>
    public static IReadOnlyCollection<Texture> PagesIn(Host host, SceneObject tree) =>
        [.. tree.GetAllInChildren<AtlasUse>(includeInactive: true).SelectMany(use => use.PagesOf(host)).Distinct()];

    protected internal override void OnEnabled() => Host.Graphics.Pages.Want(this, PagesOf(Host));

    protected internal override void OnDisabled() => Host.Graphics.Pages.Drop(this);

    private IEnumerable<Texture> PagesOf(Host host) => m_atlases.SelectMany(SpriteCatalog.Of(host.Assets.Content).PagesOf);

    protected internal override void Validate(AuthoringCheck check)
    {
        var catalog = SpriteCatalog.Of(Host.Assets.Content);
        foreach (var atlas in m_atlases)
            check.Require(catalog.PagesOf(atlas).Count > 0, $"there is no atlas '{atlas}'", nameof(m_atlases));
    }
}
