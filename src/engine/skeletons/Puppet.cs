using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons;

/// <summary>One living copy of a skeleton: what its tracks play, and the pose that gives its bones.</summary>
public sealed partial class Puppet
{
    private SkeletonData m_data = SkeletonData.Empty;
    private Bone[] m_bones = [];
    private float[] m_offsets = [];

    /// <summary>Raised at the end of every update, when the bones are posed and the tracks' notices delivered.</summary>
    public event Action? Updated;

    /// <summary>Setting it starts afresh, at rest and with new bones. Listeners stay.</summary>
    public SkeletonData Data
    {
        get => m_data;
        set
        {
            m_data = value;
            m_tracks.Clear();
            m_offsets = new float[value.Bones.Length * Channels.PerBone];
            m_bones = new Bone[value.Bones.Length];
            for (var index = 0; index < m_bones.Length; index++)
            {
                var bone = value.Bones[index];
                m_bones[index] = new Bone(bone, bone.Parent < 0 ? null : m_bones[bone.Parent]);
            }

            PoseBones();
        }
    }

    /// <summary>The speed of all tracks together.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>A box round the parts that show now, in skeleton space.</summary>
    public Rect Bounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var part in m_data.Parts)
            {
                if (m_bones[part.Bone] is { Alpha: > 0 } bone && part.Area.Transformed(bone.Matrix) is var area)
                    bounds = bounds?.Union(area) ?? area;
            }

            return bounds ?? default;
        }
    }

    public Bone? FindBone(string name) => m_data.IndexOfBone(name) is >= 0 and var index ? m_bones[index] : null;

    /// <summary>Puts every bone at rest and releases it. The tracks play on; their next animations do not fade in.</summary>
    public void ResetPose()
    {
        foreach (var track in m_tracks)
            track.ForgetPose();
        foreach (var bone in m_bones)
            bone.Release();

        Array.Clear(m_offsets);
        PoseBones();
    }

    public void Update(float seconds)
    {
        Array.Clear(m_offsets);
        foreach (var track in m_tracks)
            track.Advance(seconds * TimeScale, m_offsets);

        // Posed first, so that whoever fires on an event finds the muzzle where the animation has it at that moment.
        PoseBones();
        DeliverNotices();
        Updated?.Invoke();
    }

    /// <param name="toScreen">From skeleton space.</param>
    public void Draw(DrawList list, in Matrix3x2 toScreen, in Paint paint) => Draw(list, toScreen, paint, PartLayers.All);

    internal void Draw(DrawList list, in Matrix3x2 toScreen, in Paint paint, PartLayers layers)
    {
        foreach (var part in m_data.Parts)
        {
            var bone = m_bones[part.Bone];
            if (bone.Alpha == 0 || (layers & (part.IsInFront ? PartLayers.Front : PartLayers.Main)) == 0)
                continue;

            var tint = paint.Tint.WithAlpha(paint.Tint.A * bone.Alpha);
            var partPaint = paint with { Tint = tint, Additive = paint.Additive || part.IsAdditive };
            list.AddSprite(part.Sprite, part.Area, bone.Matrix * toScreen, partPaint);
        }
    }

    private void PoseBones()
    {
        for (var index = 0; index < m_bones.Length; index++)
            m_bones[index].Pose(m_offsets.AsSpan(index * Channels.PerBone, Channels.PerBone));
        foreach (var rule in m_data.Rules)
            rule.Apply(m_bones, m_offsets);
    }
}

[Flags]
internal enum PartLayers
{
    Main = 1,
    Front = 2,
    All = Main | Front,
}
