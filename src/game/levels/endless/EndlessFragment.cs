namespace Gorvantis.Game.Levels.Endless;

/// <summary>One arena of the endless level: a camera region, all that stands in it, and the link that leads on.</summary>
public sealed class EndlessFragment : Component
{
    [Authored] public FragmentRes Res { get; private set; } = new();
    [Authored] public CameraRegion? Region { get; set; }
    [Authored] public FragmentLinkEntity? Link { get; set; }

    /// <summary>The hero has been through it, so it must be made afresh before he comes again.</summary>
    public bool IsFinished { get; set; }

    public int Index => Res.Index;
    public int NextIndex => Res.NextIndex;
    public Vector2 Pos => Res.SpawnPos;

    public void OnInTrigger()
    {
        if (Region.Exists())
            Region.ManualInTrigger();
    }

    public void OnOutTrigger()
    {
        if (Region.Exists())
            Region.ManualOutTrigger();
    }

    public void ShowLinker(bool show = true)
    {
        if (Link.Exists())
            Link.ShowLinker(show);
    }

    public void HideLinker() => ShowLinker(false);
}

/// <summary>Labels the parent of the fragments.</summary>
public sealed class EndlessFragmentHolder : Holder;
