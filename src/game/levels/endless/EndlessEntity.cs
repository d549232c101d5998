namespace Gorvantis.Game.Levels.Endless;

/// <summary>The endless level: its fragments are played in order once, then at random, in rounds of rising difficulty.</summary>
public sealed partial class EndlessEntity : LevelEntity
{
    [Authored] private bool m_isRandomFragment = true;
    [Authored] private EndlessFragmentHolder m_fragmentHolder = null!;

    /// <summary>The fragments still to be visited in this round.</summary>
    private readonly List<int> m_indexRound = [];

    private int m_endlessRound = 1;

    /// <summary>The live fragments, each at the place of its index.</summary>
    [Authored] public List<EndlessFragment> Fragments { get; private set; } = [];

    [Authored] public List<FragmentRes> ResFragments { get; set; } = [];

    /// <summary>The fragments' templates by path, loaded ahead by the board.</summary>
    [Authored] public PrefabsMapper ResMapper { get; set; } = [];

    public EndlessFragment? CurrentFragment { get; set; }

    public override int Level => m_endlessRound;
    public override int Mission => 1;

    public List<string> PrefabPaths() => [.. ResFragments.Select(record => record.PrefabPath).Where(path => path != "")];

    public EndlessFragment? GetFragment(int index) => Fragments.Find(fragment => fragment.Exists() && fragment.Index == index);

    public FragmentRes? GetFragmentRes(int index) => ResFragments.Find(record => record.Index == index);

    public int GetNextFragmentIndex()
    {
        var current = CurrentFragment.Exists() ? CurrentFragment.Res : new FragmentRes();
        if (m_endlessRound == 1 || m_indexRound.Count < 2 || !m_isRandomFragment)
            return current.NextIndex;

        var others = m_indexRound.FindAll(index => index != current.Index);
        return others[Random.Range(0, others.Count)];
    }

    public void EnterCurrentFragment()
    {
        if (!CurrentFragment.Exists())
            return;

        CurrentFragment.IsFinished = false;
        CurrentFragment.OnInTrigger();
    }

    public void ExitCurrentFragment()
    {
        if (!CurrentFragment.Exists())
            return;

        m_indexRound.Remove(CurrentFragment.Index);
        if (m_indexRound.Count == 0)
            StartNextRound();

        CurrentFragment.IsFinished = true;
        CurrentFragment.OnOutTrigger();
    }

    /// <summary>Replaces a fragment with a fresh copy, whose enemies take the difficulty of this round.</summary>
    public IEnumerator<Wait> SpawnFragment(int index)
    {
        GetFragment(index)?.SceneObject.DestroyNow();
        ValidateObjects();
        if (GetFragmentRes(index) is not { PrefabPath.Length: > 0 } record)
            yield break;

        if (ResMapper.GetValueOrDefault(record.PrefabPath) is not { } template)
        {
            template = Assets.LoadTemplate(record.PrefabPath);
            yield return Wait.Frame;
        }

        Fragments[index] = template.Instantiate(record.SpawnPos, m_fragmentHolder.Transform).Require<EndlessFragment>();
    }

    /// <summary>
    /// The checkpoint nearest to <paramref name="pos"/>, touched or not, of the fragment being fought when it has one: one who
    /// falls by the far wall of a hall would otherwise come back at the next hall's, be held to the edge of this one's fight on
    /// top of the wall between them, and drop into the next hall with this one's fight still holding the way.
    /// </summary>
    public override BaseCheckPoint? GetSpawnCheckPoint(Vector2 pos)
    {
        var points = RegisteredCheckPoints().ToList();
        var own = CurrentFragment.Exists() ? points.Where(point => point.GetInParents<EndlessFragment>() == CurrentFragment).ToList() : [];
        return (own.Count > 0 ? own : points).MinBy(point => Vector2.DistanceSquared(point.Transform.Position, pos));
    }

    public override void UpdateGates(bool show)
    {
        base.UpdateGates(show);
        foreach (var fragment in Fragments.Where(fragment => fragment.Exists()))
            fragment.ShowLinker(show);
    }

    protected override void OnStarted()
    {
        CurrentFragment = Fragments.FirstOrDefault();
        EnterCurrentFragment();
        FillRandomList();
    }

    // Between fragments, and while he revives, the hero is not steered: on a spring he would bounce for good, and the
    // passage to the next fragment waits for him to land.
    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(
            GetAllInChildren<SpringsEntity>(includeInactive: true).Count == 0,
            "the endless level must hold no spring: the hero, who is not steered on his way into a fragment, bounces on it for good");
    }

    private void FillRandomList() => m_indexRound.AddRange(ResFragments.Select(record => record.Index));

    private void StartNextRound()
    {
        LevelRes.Level = ++m_endlessRound;
        if (Board.Exists())
        {
            Board.Round = m_endlessRound;
            Board.Difficulty = LevelManager.Instance.GetEndlessDifficultyLV(m_endlessRound);
        }

        FillRandomList();
    }
}
