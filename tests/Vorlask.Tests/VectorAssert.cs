using System.Numerics;
using Xunit;

namespace Vorlask.Tests;

/// <summary>Vector comparisons with a tolerance and a readable failure message.</summary>
public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
