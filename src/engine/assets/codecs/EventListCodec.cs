using System.Reflection;

namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>An event list, written as calls: <c>- { target: ../Gate, method: Open, value: 2 }</c>.</summary>
internal sealed class EventListCodec(Type type) : Codec
{
    private readonly Type? m_argumentType = type.GenericTypeArguments.FirstOrDefault();

    public override object Read(ContentNode node, ReferenceScope? scope) => Create([.. node.Items.Select(call => ReadCall(call, scope))]);

    /// <summary>A new list, whose calls are the template's own where they reach nothing inside the copied tree.</summary>
    public override object Copy(object value, TreeCopy tree)
    {
        // An empty list of calls is shared: it has nothing to change.
        var calls = ((EventListBase)value).Calls;
        var copied = calls.Length == 0 ? calls : new BoundCall[calls.Length];
        for (var i = 0; i < calls.Length; i++)
            copied[i] = Redirect(calls[i], tree);

        return Create(copied);
    }

    /// <summary>A bound call is never changed once made, so one that points at nothing copied is shared.</summary>
    private static BoundCall Redirect(BoundCall call, TreeCopy tree)
    {
        var target = tree.Redirect(call.Target);
        var arguments = call.Arguments;
        for (var i = 0; arguments is not null && i < arguments.Length; i++)
        {
            if (arguments[i] is SceneItem item && tree.Redirect(item) is var redirected && !ReferenceEquals(redirected, item))
            {
                if (ReferenceEquals(arguments, call.Arguments))
                    arguments = [.. arguments];
                arguments[i] = redirected;
            }
        }

        return ReferenceEquals(target, call.Target) && ReferenceEquals(arguments, call.Arguments) ? call : new BoundCall(target, call.Method, arguments);
    }

    /// <summary>The public methods, and the setter of the property, that go by a name.</summary>
    private static IEnumerable<MethodInfo> MethodsNamed(SceneItem target, string name) => target.GetType()
        .GetMethods(BindingFlags.Instance | BindingFlags.Public)
        .Where(method => method.Name == name || method.Name == $"set_{name}");

    private EventListBase Create(BoundCall[] calls)
    {
        var list = (EventListBase)Activator.CreateInstance(type)!;
        list.Calls = calls;
        return list;
    }

    private BoundCall ReadCall(ContentNode node, ReferenceScope? scope)
    {
        node.AllowOnly("target", "method", "value");
        var path = node["target"] ?? ContentNode.Scalar(node.Source, ".");
        var name = node.Require("method").Text;
        var (target, components) = ReferenceScope.Resolve(path, scope);

        // What every component has (Destroy, Enabled) means the object, unless a component was named.
        List<SceneItem> receivers = path.Text.Contains('@') ? [.. components] : MethodsNamed(target, name).Any() ? [target] : [.. components];
        List<BoundCall> calls = [.. receivers.Select(receiver => Bind(receiver, name, node["value"], scope)).OfType<BoundCall>()];
        return calls switch
        {
            [var only] => only,
            [] => throw node.Error($"nothing on '{path.Text}' has a public '{name}' that fits this call"),
            _ => throw node.Error($"several components on '{path.Text}' have '{name}'; choose one with '{path.Text}@Component'"),
        };
    }

    private BoundCall? Bind(SceneItem receiver, string name, ContentNode? constant, ReferenceScope? scope)
    {
        foreach (var method in MethodsNamed(receiver, name).OrderBy(method => method.GetParameters().Length))
        {
            var parameters = method.GetParameters();
            var written = constant is null ? 0 : 1;
            if (constant is null && parameters is [var only] && only.ParameterType.IsAssignableFrom(m_argumentType))
                return new BoundCall(receiver, method, Arguments: null);

            if (parameters.Length >= written && parameters.Skip(written).All(parameter => parameter.HasDefaultValue))
            {
                return new BoundCall(receiver, method, [.. parameters.Select((parameter, i) =>
                    i < written ? For(parameter.ParameterType).Read(constant!, scope) : parameter.DefaultValue)]);
            }
        }

        return null;
    }
}
