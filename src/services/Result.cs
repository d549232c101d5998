using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Services;

/// <summary>How a call to a service ended: well, or with a report of what went wrong.</summary>
public readonly record struct Result(string? Error)
{
    public static Result Success => default;

    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;
}

/// <summary>How a question to a service ended: with a value, or with a report of what went wrong.</summary>
public readonly record struct Result<T>
{
    private Result(T? value, string? error) => (Value, Error) = (value, error);

    public T? Value { get; }

    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;

    public static Result<T> Success(T value) => new(value, null);

    public static Result<T> Failure(string error) => new(default, error);
}
