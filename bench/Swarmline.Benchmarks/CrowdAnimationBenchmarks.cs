using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// One animation pass over a crowd of enemy models (the three kinds mixed, a third of them striking,
/// their strike events landing on a receiver) plus the armed character running and shooting.
/// </summary>
[MemoryDiagnoser]
public class CrowdAnimationBenchmarks
{
    private Runtime _runtime = null!;

    [Params(100, 300, 1000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        _runtime.LoadScene(_runtime.RegisterScene(new EmptyScene()));
        SceneObject[] templates = [.. global::Enemies.EnemyKinds.All.Select(k => k.BuildModel())];
        foreach (var template in templates) template.AddComponent<StrikeReceiver>();
        for (int i = 0; i < Enemies; i++)
        {
            var enemy = _runtime.Copy(templates[i % templates.Length], new Vector3(i % 40, 0f, i / 40), Quaternion.Identity);
            var anim = enemy.RequireComponent<AnimationController>();
            anim.PlaybackRate = 0.9f + i % 5 * 0.05f;
            if (i % 3 == 0) anim.SetBool("Attack", true);
        }
        var character = _runtime.Copy(CharacterModel.Build(), Vector3.Zero, Quaternion.Identity).RequireComponent<AnimationController>();
        character.SetBool("Run", true);
        character.SetFloat("Speed", 0.7f);
        character.SetBool("Shoot", true);
        // Past the first transitions, so the pass measured is the steady one.
        for (int i = 0; i < 120; i++) _runtime.Animation.Update(1f / 60f);
    }

    [Benchmark]
    public void AnimationPass() => _runtime.Animation.Update(1f / 60f);

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Crowd";

        public override void Build(SceneBuilder scene) => scene.Add("Ground");
    }

    private sealed class StrikeReceiver : Component
    {
        public int Strikes;

        public void EnemyAttack(float reach)
        {
            if (reach > 0f) Strikes++;
        }
    }
}
