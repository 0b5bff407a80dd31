using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests.Content;

public sealed class AnimationContractTests
{
    // Columns: the template copied into a running game, or "Player" for the one the scene builds.
    public static TheoryData<string> Animated => new(["Player", .. Enemies.EnemyKinds.Names]);

    [Theory]
    [MemberData(nameof(Animated))]
    public void EveryClipEventOfTheRealModels_ReachesAComponent(string name)
    {
        // A renamed relay method would leave its event without a receiver, and playback skips those silently.
        var game = GameHarness.Start().Run(2);
        var player = Player.Player.Instance.Object;
        var root = player;
        if (name != "Player")
        {
            root = game.Runtime.Copy(EnemyTemplates.Build(RewardTemplates.Build())[name], new Vector3(5f, 0f, 5f), Quaternion.Identity);
            root.RequireComponent<Enemies.Enemy>().target = player;
        }
        game.Run(1);

        var controllers = new List<AnimationController>();
        root.GetComponentsInChildren(controllers);
        Assert.NotEmpty(controllers);
        foreach (var anim in controllers)
        {
            Assert.NotEmpty(anim.Graph!.Clips.SelectMany(c => c.Events));
            Assert.Empty(anim.EventsWithoutReceiver());
        }
    }
}
