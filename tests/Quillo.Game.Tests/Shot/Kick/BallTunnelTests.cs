/*
 * Fires long seeded series of balls through a GoalBarrage and looks at what it collected: the
 * tunnels, which must be empty, and the contacts, which must repeat. The keeper and wall layout
 * has to be set before firing so that those targets are in place.
 */
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

/// <summary>Fast balls fired in sequence at each part of the goal in the real arena: none may pass through.</summary>
[Trait("Category", "Barrage")]
public class BallTunnelTests
{
    [Fact]
    public void Fast_balls_in_sequence_never_pass_through_the_net_the_woodwork_the_keeper_or_the_wall()
    {
        using var barrage = new GoalBarrage(seed: 11);
        barrage.UseLayoutWithKeeperAndWall();
        // Every target gets 400 balls and a seed built from its enum value, so reordering the enum
        // changes the sequences.
        foreach (var target in Enum.GetValues<GoalBarrage.Target>()) barrage.Fire(target, 400, seed: 100 + (int)target);
        Assert.True(barrage.Tunnels.Count == 0,
            $"balls passed through: {string.Join(", ", barrage.Tunnels.Select(t => $"{t.Key} x{t.Value}"))} of {barrage.Fired}\n{string.Join("\n", barrage.Details)}");
    }

    static List<string> KeeperContacts()
    {
        using var barrage = new GoalBarrage(seed: 5);
        barrage.UseLayoutWithKeeperAndWall();
        barrage.Fire(GoalBarrage.Target.KeeperHands, 150, seed: 77);
        barrage.Fire(GoalBarrage.Target.Wall, 50, seed: 78);
        return barrage.Contacts;
    }

    [Fact]
    public void The_same_seeded_sequence_gives_the_same_contacts_in_a_second_arena_of_the_same_process()
    {
        var first = KeeperContacts();
        var second = KeeperContacts();
        // Two empty lists would be equal too, so at least one hand contact is required first.
        Assert.Contains(first, c => c.Contains("Hand@"));
        Assert.Equal(first, second);
    }
}
