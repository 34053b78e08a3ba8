/*
 * Prepares what tray and hold area tests need before their body runs: a template for shape
 * visuals, the system modules, the tables, the elements and the shape catalogue. Tests enter
 * through Run, then find shapes by their blocks with ShapeId and get one to work on from NewShape.
 * Both of these read the catalogue, so they belong inside the body.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Flow;

/// <summary>The shipped tables, elements and shape catalogue, with remote topics that a test can set.</summary>
internal sealed class TrayBench
{
    /// <summary>
    /// Private, so that an instance exists only once Run has loaded everything.
    /// </summary>
    private TrayBench(TestTopics topics, GameDriver game) => (Topics, Game) = (topics, game);

    public TestTopics Topics { get; }

    public GameDriver Game { get; }

    public static void Run(Action<TrayBench> body) =>
        Scenario.RunBare(game =>
        {
            // A node with just the visual component stands behind the resource path, so shape
            // views can be created from it.
            game.Stage.Assets.RegisterTemplate(
                ResPathDefine.ElementShapeVisualPath,
                () =>
                {
                    var node = new Node();
                    node.Add<ElementShapeVisual>();
                    return node;
                }
            );
            SysModules.Instance.Init();
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            ShapeBlockCfgPool.Init();
            body(new TrayBench(new TestTopics(), game));
        });

    /// <summary>The id of the catalogue shape whose blocks are exactly these offsets.</summary>
    public static int ShapeId(params (int X, int Y)[] blocks) =>
        ShapeBlockCfgPool
            .Forms.Select(form => form.Id)
            .First(id =>
                ShapeBlockCfgPool
                    .GetShape<ElementShape>(id)!
                    .vectors.Select(v => (v.X, v.Y))
                    .Order()
                    .SequenceEqual(blocks.Order())
            );

    /// <summary>
    /// Hands out a copy, so a test can turn or fill its shape without changing the instance that
    /// GetShape returned.
    /// </summary>
    public static ElementShape NewShape(int id) => ShapeBlockCfgPool.GetShape<ElementShape>(id)!.Copy();
}
