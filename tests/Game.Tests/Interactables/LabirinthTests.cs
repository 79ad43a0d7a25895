/*
 * Tests how LabirinthController arranges the maze for the weapon carried, and how Navigator turns
 * its arrow to a target. PlayMaze builds one wall for each layout, three crowbar places and an
 * arrow; the controller has chosen by the time it returns, so walls and target can be checked at
 * once. The laser's layout is drawn at random, so the seed matters for that weapon, and each new
 * choice needs a new host.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Interactables;
using Game.UI;

namespace Game.Tests;

public class LabirinthTests
{
    /// <summary>
    /// The objects of one built maze, filled while the scene is made and read by the tests
    /// afterwards.
    /// </summary>
    private sealed class Maze
    {
        public LabirinthController Controller = null!;
        public Navigator Arrow = null!;
        public MeshRenderer ArrowRenderer = null!;
        public SceneObject Script = null!, Easy1 = null!, Easy2 = null!;
        public Transform[] Places = null!;
        /// <summary>
        /// The arrow's target before the controller acts; finding it still set means that no layout
        /// was chosen.
        /// </summary>
        public Transform ScenePlace = null!;
    }

    private static (GamePlay Host, Maze Maze) PlayMaze(int weapon, int seed = 1)
    {
        var m = new Maze();
        var host = ScarePlay.Play(rt =>
        {
            m.Script = ScarePlay.Plain(rt, "ScriptWall");
            m.Easy1 = ScarePlay.Plain(rt, "EasyWall1");
            m.Easy2 = ScarePlay.Plain(rt, "EasyWall2");
            // The order matters, since the controller picks by index: 0 for the script layout, 1
            // and 2 for the laser's first and second.
            m.Places = [ScarePlay.Plain(rt, "Place0", new(0, 0, 5)).Transform, ScarePlay.Plain(rt, "Place1", new(5, 0, 0)).Transform,
                ScarePlay.Plain(rt, "Place2", new(-5, 0, 0)).Transform];
            m.ScenePlace = ScarePlay.Plain(rt, "ScenePlace", new(0, 0, -5)).Transform;
            var arrow = ScarePlay.Plain(rt, "Arrow", new(0, 2, 0));
            m.ArrowRenderer = arrow.AddComponent<MeshRenderer>();
            m.Arrow = arrow.AddComponent<Navigator>();
            m.Arrow.target = m.ScenePlace;
            m.Controller = ScarePlay.Plain(rt, "Labirinth").AddComponent<LabirinthController>();
            m.Controller.scriptModeDeactivate.Add(m.Script);
            m.Controller.easyMode1Deactivate.Add(m.Easy1);
            m.Controller.easyMode2Deactivate.Add(m.Easy2);
            m.Controller.montirovka.AddRange(m.Places);
        }, seed, weapon);
        return (host, m);
    }

    /// <summary>
    /// The flag says whether the weapon selects the script layout. The laser is left out because
    /// its result depends on a draw and has its own test.
    /// </summary>
    public static TheoryData<ItemCollection.WEAPONS, bool> NonLaserWeapons => new()
    {
        { ItemCollection.WEAPONS.SURIKEN, true },
        { ItemCollection.WEAPONS.AK74, true },
        { ItemCollection.WEAPONS.PISTOL, false },
        { ItemCollection.WEAPONS.BAZOOKA, false },
        { ItemCollection.WEAPONS.EMPTY, false },
    };

    [Theory]
    [MemberData(nameof(NonLaserWeapons))]
    public void TheShurikenAndTheAkRemoveTheScriptWallsAndAimAtTheFirstCrowbarOtherWeaponsChangeNothing(ItemCollection.WEAPONS weapon, bool scripted)
    {
        var (host, m) = PlayMaze((int)weapon);
        using var _ = host;
        Assert.Equal(!scripted, m.Script.ActiveSelf);
        Assert.True(m.Easy1.ActiveSelf);
        Assert.True(m.Easy2.ActiveSelf);
        Assert.Same(scripted ? m.Places[0] : m.ScenePlace, m.Arrow.target);
        // Whatever the weapon, the arrow is hidden and the crowbar hint comes two seconds in.
        Assert.False(m.ArrowRenderer.Enabled);
        var hud = host.Hud;
        // Brackets the two seconds: no hint at 1.8, shown by 2.1.
        host.StepSeconds(1.8f);
        Assert.False(hud.tip_button!.ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.True(hud.tip_button.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, hud.tip_type);
    }

    /// <summary>
    /// The boundary belongs to the second layout: 0.4999 still gives the first, 0.5 already the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4999f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void TheLaserTakesTheSecondLayoutFromADrawOfOneHalfUp(float r, bool second) =>
        Assert.Equal(second, LabirinthController.TakesSecondLayout(r));

    [Fact]
    public void WithTheLaserEachVisitRemovesTheWallsOfOneLayoutAndAimsAtItsCrowbar()
    {
        // Collects which layouts came up, so a draw that always falls the same way fails at the
        // end even if each visit is consistent in itself.
        var seen = new HashSet<bool>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var (host, m) = PlayMaze((int)ItemCollection.WEAPONS.LASER, seed);
            using var _ = host;
            // The missing wall tells which layout was drawn. The other easy wall must then still
            // stand, so exactly one of the two is removed.
            bool second = !m.Easy2.ActiveSelf;
            seen.Add(second);
            Assert.Equal(second, m.Easy1.ActiveSelf);
            Assert.True(m.Script.ActiveSelf);
            Assert.Same(m.Places[second ? 2 : 1], m.Arrow.target);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheExitMessageOffersTheExitHintAndHidesTheArrowAgain()
    {
        var (host, m) = PlayMaze((int)ItemCollection.WEAPONS.AK74);
        using var _ = host;
        // Waits until the crowbar hint has come at two seconds, so that it cannot arrive later and
        // replace the exit hint.
        host.StepSeconds(2.5f);
        m.ArrowRenderer.Enabled = true; // the hero opened the crowbar hint
        // The number sent does not select anything here; 7 brings the exit hint.
        m.Controller.Object.SendMessage("Triggered", 7);
        host.Step();
        Assert.Equal(GUIScript.TIP_TYPE.EXIT_DIRECTION, host.Hud.tip_type);
        Assert.True(host.Hud.tip_button!.ActiveSelf);
        Assert.False(m.ArrowRenderer.Enabled);
    }

    // The arrow lies at the origin; the yaw is read back through the model's half turn about x.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 180f)]
    [InlineData(-5f, 0f, 0f, 90f, 90f)]
    [InlineData(5f, 0f, 0f, 90f, 270f)]
    [InlineData(0f, 0f, -5f, 180f, 360f)]
    [InlineData(0f, 3f, 0f, 0f, 180f)]
    [InlineData(0f, -3f, 0f, 0f, 180f)]
    public void TheArrowTurnsToItsTarget(float x, float y, float z, float dir, float yaw)
    {
        // In the rows, dir is the unsigned angle from +Z on the ground, so targets at x = 5 and x
        // = -5 both give 90. The side shows only in the yaw: 180 + 90 = 270 for positive x, 180 -
        // 90 = 90 for negative. A target straight above or below has no direction on the ground
        // and counts as 0.
        var host = ScarePlay.Play(rt =>
        {
            var target = ScarePlay.Plain(rt, "Target", new(x, y, z)).Transform;
            ScarePlay.Plain(rt, "Arrow").AddComponent<Navigator>().target = target;
        });
        using var _ = host;
        host.Step();
        var arrow = host.Find<Navigator>()!;
        Assert.Equal(dir, arrow.dir, 3);
        var expected = MathUtil.FromEuler(-180f, yaw, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 means equal.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, arrow.Transform.Rotation)), 4);
    }
}
