using System.Reflection;

namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>An event list, written as calls: <c>- { target: ../Gate, method: Open, value: 2 }</c>.</summary>
internal sealed class EventListCodec(Type type) : Codec
{
    private readonly Type? m_argumentType = type.GenericTypeArguments.FirstOrDefault();

    public override object Read(ContentNode node, ReferenceScope? scope) => Create(node.Items.Select(call => ReadCall(call, scope)));

    public override object Copy(object value, TreeCopy tree) => Create(((EventListBase)value).Calls.Select(call =>
        new BoundCall(tree.Redirect(call.Target), call.Method, call.Arguments?.Select(Redirect(tree)).ToArray())));

    private static Func<object?, object?> Redirect(TreeCopy tree) => value => value is SceneItem item ? tree.Redirect(item) : value;

    /// <summary>The public methods, and the setter of the property, that go by a name.</summary>
    private static IEnumerable<MethodInfo> MethodsNamed(SceneItem target, string name) => target.GetType()
        .GetMethods(BindingFlags.Instance | BindingFlags.Public)
        .Where(method => method.Name == name || method.Name == $"set_{name}");

    private EventListBase Create(IEnumerable<BoundCall> calls)
    {
        var list = (EventListBase)Activator.CreateInstance(type)!;
        list.Calls = [.. calls];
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
