/*
 * Pins KeyHash.Of to fixed numbers, so a change to the algorithm that would give existing keys new
 * hashes fails here.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class KeyHashTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("Money", 1601830666)]
    [InlineData("Stats", 1695958589)]
    [InlineData("Progress", 1837830969)]
    [InlineData("Close", -1261564850)]
    [InlineData("Active", 720978296)]
    public void KnownKeysHashToTheirFixedValues(string key, int expected) => Assert.Equal(expected, KeyHash.Of(key));

    /// <summary>
    /// Characters after a NUL do not count, so keys that differ only there share one hash.
    /// </summary>
    [Fact]
    public void HashStopsAtAnEmbeddedNul() => Assert.Equal(KeyHash.Of("Mo"), KeyHash.Of("Mo\0ney"));
}
