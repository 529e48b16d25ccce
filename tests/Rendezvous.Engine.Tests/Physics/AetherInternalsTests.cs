using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

/// <summary>
/// The physics library's private members that the wrapper reaches by name. A new library version that renames
/// or drops one fails here, with the member's name, instead of in the middle of a level.
/// </summary>
public class AetherInternalsTests
{
    [Fact]
    public void Sleep_time_is_the_bodys_own_rest_timer()
    {
        var world = new World(new Vector2(0f, -10f));
        var floor = world.CreateRectangle(10f, 1f, 1f, new Vector2(0f, -0.5f));
        var box = world.CreateRectangle(1f, 1f, 1f, new Vector2(0f, 0.5f), 0f, BodyType.Dynamic);
        for (int i = 0; i < 10; i++) world.Step(0.02f);

        // Resting but not yet asleep: the timer runs towards the library's sleep threshold.
        Assert.True(box.Awake);
        Assert.True(AetherInternals.SleepTime(box) > 0f);
        AetherInternals.SleepTime(box) = 0.25f;
        Assert.Equal(0.25f, AetherInternals.SleepTime(box));
        Assert.Equal(0f, AetherInternals.SleepTime(floor));
    }

    [Fact]
    public void Node_capacity_and_free_list_are_the_trees_room_and_next_node()
    {
        var tree = new DynamicTree<FixtureProxy>();
        Assert.Equal(16, AetherInternals.NodeCapacity(tree));
        Assert.Equal(0, AetherInternals.FreeList(tree));

        var box = new AABB(new Vector2(0f, 0f), new Vector2(1f, 1f));
        for (int i = 0; i < 9; i++) tree.AddProxy(ref box);
        // Nine leaves and eight parents: one node past the first sixteen, the next free one after it.
        Assert.Equal(32, AetherInternals.NodeCapacity(tree));
        Assert.Equal(17, AetherInternals.FreeList(tree));
        Assert.Equal(16, AetherInternals.NodeCapacity(new DynamicTree<int>()));
    }

    [Fact]
    public void New_fixture_flag_and_pairing_find_a_contact_before_the_step()
    {
        var world = new World(new Vector2(0f, -10f));
        world.CreateRectangle(10f, 1f, 1f, new Vector2(0f, -0.5f));
        world.Step(0.02f);
        Assert.False(AetherInternals.HasNewFixture(world));

        world.CreateCircle(0.5f, 1f, new Vector2(0f, 0.4f), BodyType.Dynamic);
        Assert.True(AetherInternals.HasNewFixture(world));

        AetherInternals.FindNewContacts(world.ContactManager);
        Assert.Equal(1, world.ContactCount);
    }

    [Fact]
    public void A_bodys_fixture_list_is_reached_as_the_list_it_walks()
    {
        var world = new World(new Vector2(0f, -10f));
        var body = world.CreateRectangle(1f, 1f, 1f, new Vector2(0f, 0f), 0f, BodyType.Dynamic);
        var second = body.CreateCircle(0.5f, 1f);

        var list = AetherInternals.Fixtures(body.FixtureList);

        Assert.Equal(2, list.Count);
        Assert.Same(second, list[1]);
        body.Remove(second);
        Assert.Single(list);
    }
}
