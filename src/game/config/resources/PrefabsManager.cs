/*
 * Exposes three authored dialog templates through a singleton; other classes can only read them,
 * and each may be null.
 */
namespace Gorvantis.Game.Config.Resources;

/// <summary>Holds the templates of the confirm dialogs.</summary>
public sealed class PrefabsManager : Singleton<PrefabsManager>
{
    [Authored] public SceneObject? ConfirmDialogPrefab { get; private set; }
    [Authored] public SceneObject? ConfirmDialogFullPrefab { get; private set; }
    [Authored] public SceneObject? ConfirmDialogIconPrefab { get; private set; }
}
