using Brinemark.Engine.Raylib.Rendering;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Engine.Raylib.Tests;

/// <summary>The swell's vertex stage sums as many waves as the processor's side does, and only the sea pays for it.</summary>
public sealed class LitShaderSourceTests
{
    [Fact]
    public void TheSwellVariantSumsEveryWaveTheProcessorSumsAndThePlainStageNone()
    {
        Assert.Contains($"uniform vec4 waves[{Swell.MaxWaves}];", LitShaderSource.SwellVertex);
        Assert.Contains($"i < {Swell.MaxWaves}; i++", LitShaderSource.SwellVertex);
        Assert.StartsWith("#version 330\n#define SWELL\n", LitShaderSource.SwellVertex);
        Assert.DoesNotContain("#define SWELL", LitShaderSource.Vertex);
        Assert.StartsWith("#version 330\n", LitShaderSource.Vertex);
    }
}
