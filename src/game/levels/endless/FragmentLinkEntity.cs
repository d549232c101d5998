/*
 * Passes the trigger's event on to the board as the sign that the fragment is finished. ShowLinker
 * switches the link's whole scene object, and the two position getters tell where the hero arrives
 * and where he vanishes.
 */
namespace Gorvantis.Game.Levels.Endless;

/// <summary>The way out of a beaten fragment. It also knows where the hero arrives in that fragment.</summary>
public sealed class FragmentLinkEntity : Entity
{
    [Authored(Required = true)] private ColliderTrigger m_trigger = null!;

    [Authored] public Transform? SpawnRoot { get; set; }

    public void ShowLinker(bool show) => SceneObject.SetActive(show);

    /// <summary>
    /// Without a SpawnRoot the hero arrives at the link itself.
    /// </summary>
    public Vector2 GetSpawnPosition() => (SpawnRoot.Exists() ? SpawnRoot : Transform).Position;

    public Vector2 GetDisappearPosition() => Transform.Position;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Paired with the removal in OnDestroyed, so the trigger keeps no handler of a destroyed
        // link.
        m_trigger.TriggerEvent.Add(OnTrigger);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        m_trigger.TriggerEvent.Remove(OnTrigger);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(!SceneObject.IsActiveSelf, "a link must start inactive, or a fragment made afresh can be left unbeaten");

    private void OnTrigger()
    {
        if (Board.Exists())
            Board.OnFragmentFinishedTrigger();
    }
}
