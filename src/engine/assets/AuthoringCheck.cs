using System.Diagnostics.CodeAnalysis;
using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Assets;

/// <summary>Lets a component object to its authored values, at the line where they were written.</summary>
public sealed class AuthoringCheck
{
    private readonly Component m_component;
    private readonly ContentNode m_fields;
    private readonly ISet<string> m_warnings;

    internal AuthoringCheck(Component component, ContentNode fields, ISet<string> warnings)
    {
        m_component = component;
        m_fields = fields;
        m_warnings = warnings;
    }

    /// <summary>Fails the load unless <paramref name="condition"/> holds.</summary>
    /// <param name="member">The field or property at fault, as <c>nameof</c> gives it.</param>
    public void Require([DoesNotReturnIf(false)] bool condition, string problem, string? member = null)
    {
        if (!condition)
            throw new ContentException(Describe(problem, member));
    }

    /// <summary>Notes a known authoring trap unless <paramref name="condition"/> holds. The content loads, but fails its check.</summary>
    public void Expect(bool condition, string problem, string? member = null)
    {
        if (!condition)
            m_warnings.Add(Describe(problem, member));
    }

    private string Describe(string problem, string? member)
    {
        var written = member is null ? null : m_fields[AuthoredMembers.KeyFor(member)];
        return $"{(written ?? m_fields).Source}: {m_component}: {problem}";
    }
}
