/*
 * Follows pooled nodes from first use through return and reuse to destruction. Each test registers
 * a template under an address, and the pool keeps its members by that address, so Get and Set must
 * name the same one.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Core;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The start of the address decides how long an idle member lives; null stands for one that
    /// outlasts the test.
    /// </summary>
    [Theory]
    [InlineData("Effect/spark", 30)]
    [InlineData("UIPrefab/Elements/Journey/spark", 60)]
    [InlineData("Assets/ArtStory/spark", null)]
    public void AReturnedMemberIsHiddenReusedAndInTimeDestroyed(string address, int? seconds) =>
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.RegisterTemplate(address, () => new Spark().OnNode().Node);
            var spark = Assert.IsType<Spark>(ObjectPool.Get<Spark>(address)).Under(game.Stage.Root);
            ObjectPool.Set(address, spark);
            // OnPreSet runs while the node is still live, and OnSet once it has been hidden.
            Assert.Equal([true, false], spark.WasLive);
            Assert.Same(spark.Node, ObjectPool.Get(address));

            ObjectPool.Set(address, spark.Node);
            // The first wait ends one second short of the limit and the second passes it. Without
            // a limit, the member must survive 201.5 seconds.
            game.Wait((seconds ?? 200) - 1);
            Assert.False(spark.IsDestroyed);
            game.Wait(2.5f);
            Assert.Equal(seconds is not null, spark.IsDestroyed);
        });

    [Fact]
    public void AFullPoolDestroysNewcomersButNotAMemberReturnedTwice() =>
        Scenario.RunBare(game =>
        {
            const string Address = "Effect/spark";
            game.Stage.Assets.RegisterTemplate(Address, () => new Node());
            // The pool holds 100, so the last of 101 is destroyed on return.
            var members = ObjectPool.Get(Address, 101).OfType<Node>().ToList();
            ObjectPool.Set(Address, members);
            ObjectPool.Set(Address, members[0]);
            game.Step();
            Assert.Equal([members[100]], members.Where(member => member.IsDestroyed));

            members[0].DestroyNow();
            // Members leave in the order they were returned, and a destroyed one is passed over.
            Assert.Same(members[1], ObjectPool.Get(Address));
            game.ExpectError("Effect/none");
            Assert.Null(ObjectPool.Get("Effect/none"));
        });

    private sealed class Spark : Component, IPoolPreSetListener, IPoolSetListener
    {
        public List<bool> WasLive { get; } = [];

        public void OnPreSet() => WasLive.Add(Node.IsLive);

        public void OnSet() => WasLive.Add(Node.IsLive);
    }
}
