/*
 * Holds the controls page to the input bindings: no action id listed twice, and the same ids on
 * both sides, whatever their order.
 */
using Zentharo.Content.Menu;
using Zentharo.Engine.Input;

namespace Zentharo.Content.Tests;

public sealed class ControlsTableTests
{
    [Fact]
    public void The_controls_page_lists_every_action_the_game_and_the_engine_read_once()
    {
        var listed = ControlsTable.lines.Select(l => l.action.id).ToList();
        Assert.Equal(listed.Distinct().Count(), listed.Count);
        Assert.Equal(InputBindings.all.Select(a => a.id).Order(), listed.Order());
    }
}
