/*
 * Break puts a proxy in front of a registered service; Invoke then receives the calls, throws for
 * the chosen method name and forwards the others.
 */
using System.Reflection;

namespace Gorvantis.Game.Tests.Online;

/// <summary>Makes one method of a registered service throw, and lets the others through.</summary>
public class Failing : DispatchProxy
{
    public const string Message = "The service broke down.";

    private object? m_service;
    private string? m_method;

    public static void Break<T>(Host host, string method) where T : class
    {
        var proxy = Create<T, Failing>();
        var failing = (Failing)(object)proxy;
        (failing.m_service, failing.m_method) = (host.Services.Get<T>(), method);
        // The real service was fetched above, before this registration; afterwards the proxy would
        // get itself.
        host.Services.Add(proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.Name == m_method ? throw new InvalidOperationException(Message) : targetMethod.Invoke(m_service, args);
}
