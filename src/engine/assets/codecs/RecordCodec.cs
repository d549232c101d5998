/*
 * Makes an instance through its parameterless constructor, public or not, then has AuthoredMembers
 * fill it.
 */
namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>A class or struct with authored members, written as a map.</summary>
internal sealed class RecordCodec(Type type) : Codec
{
    public override object? Read(ContentNode node, ReferenceScope? scope)
    {
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        AuthoredMembers.Of(type).Read(node, record, scope);
        return record;
    }

    public override object? Copy(object value, TreeCopy tree)
    {
        // The value's own type counts here, not the declared one, so a derived instance keeps its
        // type.
        var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        AuthoredMembers.Of(value.GetType()).Copy(value, copy, tree);
        return copy;
    }
}
