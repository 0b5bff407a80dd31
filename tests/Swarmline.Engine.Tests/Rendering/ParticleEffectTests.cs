/*
 * Lets a particle burst age, moves and replays it, then checks that the same shard objects restart
 * at full size from the new position.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    [Fact]
    public void AReplayedBurst_StartsAgainFromItsNewPlace_WithTheShardsItHas()
    {
        ParticleEffect effect = null!;
        var harness = new EngineHarness(scene => effect = scene.Add("Burst").AddComponent<ParticleEffect>(p =>
        {
            p.Count = 6;
            p.Duration = 0.5f;
            p.Gravity = 0f;
        }));
        harness.Run(10);
        // Captured before the replay so the later comparison detects shards that were replaced or
        // reordered, not just a changed number.
        var shards = effect.Transform.Children.Select(c => c.Object).ToArray();
        Assert.Equal(6, shards.Length);
        Assert.All(shards, s => Assert.True(s.Transform.LocalScale.X < effect.Size, "the shards did not shrink as the burst aged"));

        effect.Transform.Position = new Vector3(10f, 0f, 0f);
        effect.Replay();

        Assert.Equal(shards, effect.Transform.Children.Select(c => c.Object));
        Assert.All(shards, s => Assert.Equal(new Vector3(10f, 0f, 0f), s.Transform.Position));
        Assert.All(shards, s => Assert.Equal(effect.Size, s.Transform.LocalScale.X));
        // Running on shows that the replay restored motion too, not only place and size.
        harness.Run(5);
        Assert.All(shards, s => Assert.True(Vector3.Distance(s.Transform.Position, new Vector3(10f, 0f, 0f)) > 0.1f, "a shard did not fly out again"));
    }
}
