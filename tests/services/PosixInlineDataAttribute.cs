using System.Reflection;
using Xunit.Sdk;

namespace Vorna.Services.Tests;

/// <summary>A row of a table that needs a named pipe or a symbolic link, which Windows does not make for everyone: it
/// shows as skipped there.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PosixInlineDataAttribute : DataAttribute
{
    private readonly object[] _data;

    public PosixInlineDataAttribute(params object[] data)
    {
        _data = data;
        Skip = OperatingSystem.IsWindows() ? "Needs a named pipe or a symbolic link." : null;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [_data];
}
