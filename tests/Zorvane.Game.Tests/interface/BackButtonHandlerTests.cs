using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class BackButtonHandlerTests
{
    public BackButtonHandlerTests() => _ = new GameWorld();

    [Fact]
    public void The_back_key_stack_pops_from_the_top_and_a_pop_of_an_empty_stack_is_quiet()
    {
        Action first = () => { }, second = () => { };
        BackButtonHandler.Push(first);
        BackButtonHandler.Push(second);
        Assert.Same(second, BackButtonHandler.Top);
        BackButtonHandler.Pop();
        Assert.Same(first, BackButtonHandler.Top);
        BackButtonHandler.Pop();
        BackButtonHandler.Pop();
        Assert.Null(BackButtonHandler.Top);
    }
}
