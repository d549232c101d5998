/*
 * Builds a TestHost with its own service settings and puts the embedded services and a
 * ScriptedPlayer on it. The settings file is written in the configure callback, before the base
 * class creates the Host; Install can only follow after that. A restart makes a new Host, so
 * Install runs again.
 */
using System.Text.Json;
using Gorvantis.Services.Device;

namespace Gorvantis.Services.Tests;

/// <summary>One device with the embedded services on it.</summary>
public sealed class ServiceHost : TestHost
{
    private readonly Platform m_platform;

    /// <param name="settings">What differs from the shipped "services" settings.</param>
    public ServiceHost(object? settings = null, bool usesThreads = false, Platform? platform = null) : base(options =>
    {
        var overrides = JsonSerializer.Serialize(new { services = settings ?? new { } });
        File.WriteAllText(Path.Combine(options.DataFolder, Settings.FileName), overrides);
        return options with { UsesThreads = usesThreads };
    })
    {
        m_platform = platform ?? Platform.Headless;
        Install();
    }

    /// <summary>
    /// Replaced on every restart, so names, picks and refusals set on the earlier player do not
    /// carry over.
    /// </summary>
    public ScriptedPlayer Player { get; private set; } = null!;

    public string DatabasePath => Path.Combine(DataFolder, "services.db");

    public T Get<T>() where T : class => Host.Services.Get<T>();

    /// <summary>Makes a call, and checks that it is answered later, once and on this thread.</summary>
    public T Call<T>(Action<Action<T>> call)
    {
        List<(T Value, int Thread)> answers = [];
        Host.MakeCurrent();
        call(answer => answers.Add((answer, Environment.CurrentManagedThreadId)));
        // An answer given inside the call itself fails here.
        Assert.Empty(answers);
        LoopbackServer.Await(this, () => answers.Count > 0);
        // The extra frames give a second answer time to arrive, which Assert.Single would then
        // catch.
        RunFrames(3);
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(answers).Thread);
        return answers[0].Value;
    }

    public T Ask<T>(Action<Action<Result<T>>> call)
    {
        var result = Call(call);
        Assert.True(result.Succeeded, result.Error);
        return result.Value;
    }

    public override void Restart(Action? whileClosed = null)
    {
        base.Restart(whileClosed);
        Install();
    }

    private void Install()
    {
        EmbeddedServices.Register(Host, m_platform);
        Player = new ScriptedPlayer(Host);
    }
}
