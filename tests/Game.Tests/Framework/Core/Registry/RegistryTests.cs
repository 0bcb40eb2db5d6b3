using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Registry;

public class RegistryTests() : GameStateTestBase(withHost: false)
{
    private sealed class OtherKind : StaticPattern
    {
        public override StaticType StaticType => StaticType.Sounds;
    }

    [Fact]
    public void Set_replaces_and_null_removes_and_removing_a_free_number_changes_nothing()
    {
        var first = new TestService(StaticType.Sounds);
        var second = new TestService(StaticType.Sounds);

        StaticContainer.Set(StaticType.Sounds, first);
        StaticContainer.Set(StaticType.Sounds, second);
        Assert.Same(second, StaticContainer.Get(StaticType.Sounds));

        StaticContainer.Set(StaticType.Effects, null);
        Assert.Same(second, StaticContainer.Get(StaticType.Sounds));

        StaticContainer.Set(StaticType.Sounds, null);
        Assert.Null(StaticContainer.Get(StaticType.Sounds));
    }

    [Fact]
    public void Get_of_the_wrong_kind_logs_and_gives_null_while_a_free_number_is_silent()
    {
        new OtherKind().SaveInstance();

        Assert.Null(StaticContainer.Get<IFiles>(StaticType.Sounds));
        Assert.True(WasLogged(LogLevel.Info, "Static with type Sounds not initialized! Fix IT!"));

        Log.Clear();
        Assert.Null(StaticContainer.Get<IFiles>(StaticType.Files));
        Assert.Null(ExtensionsBase.Instance<IFiles>(StaticType.Files));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_destroyed_service_leaves_the_number_to_the_service_that_replaced_it()
    {
        var first = new TestService(StaticType.Sounds);
        var second = new TestService(StaticType.Sounds);
        first.OnWake();
        second.OnWake();

        first.OnDestroyed();

        Assert.Same(second, StaticContainer.Get(StaticType.Sounds));
        second.OnDestroyed();
        Assert.Null(StaticContainer.Get(StaticType.Sounds));
    }

    [Fact]
    public void Exists_is_false_for_a_free_number_and_for_an_empty_stand_in()
    {
        new TestService(StaticType.Sounds, empty: true).SaveInstance();
        new TestService(StaticType.Effects).SaveInstance();

        Assert.False(ExtensionsBase.Exists(StaticType.Sounds));
        Assert.True(ExtensionsBase.Exists(StaticType.Effects));
        Assert.False(ExtensionsBase.Exists(StaticType.Files));
    }

    [Fact]
    public void Operations_through_a_free_or_empty_number_do_nothing()
    {
        var subscriber = new TestSubscriber("s");
        var empty = new TestService(StaticType.Sounds, empty: true);
        empty.SaveInstance();

        ExtensionsBase.AddSubscriber(StaticType.Sounds, subscriber);
        ExtensionsBase.AddSubscriber(StaticType.Files, subscriber);
        ExtensionsBase.Reaction(StaticType.Files, Message.Hit, []);
        ExtensionsBase.Event(StaticType.Files, Message.Hit, []);
        ExtensionsBase.RemoveSubscriber(StaticType.Files, subscriber);

        Assert.Empty(empty.Subscribers);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Reaction_through_the_registry_runs_only_the_service_itself()
    {
        var service = new TestService(StaticType.Sounds);
        var subscriber = new TestSubscriber("s");
        service.SaveInstance();
        service.AddSubscriber(subscriber);

        ExtensionsBase.Reaction(StaticType.Sounds, Message.SoundRequest, [1]);
        Assert.Single(service.Reactions);
        Assert.Empty(subscriber.Heard);

        ExtensionsBase.Event(StaticType.Sounds, Message.SoundRequest, [2]);
        Assert.Single(subscriber.Heard);
    }

    [Fact]
    public void Subscribers_are_kept_once_in_order_and_a_null_one_is_refused_with_the_senders_name()
    {
        var journal = new List<string>();
        var sender = new TestService();
        var a = new TestSubscriber("a", journal);
        var b = new TestSubscriber("b", journal);
        object?[] parameters = [StaticType.Files];

        sender.AddSubscriber(a);
        sender.AddSubscriber(b);
        sender.AddSubscriber(a);
        sender.AddSubscriber(null!);
        sender.Event(Message.DestroyStatic, parameters);

        Assert.Equal(["a:DestroyStatic", "b:DestroyStatic"], journal);
        Assert.Same(parameters, a.Heard[0].Parameters);
        Assert.Same(parameters, b.Heard[0].Parameters);
        Assert.True(WasLogged(LogLevel.Error, "Subscriber is null! [StaticPattern] "));
    }

    [Fact]
    public void A_plain_sender_reaches_a_subscriber_added_during_delivery_and_a_removal_shifts_the_rest()
    {
        var journal = new List<string>();
        var sender = new TestService();
        var late = new TestSubscriber("late", journal);
        var b = new TestSubscriber("b", journal);
        var c = new TestSubscriber("c", journal);
        var a = new TestSubscriber("a", journal, () => sender.AddSubscriber(late));
        sender.AddSubscriber(a);
        sender.AddSubscriber(b);
        sender.AddSubscriber(c);

        sender.Event(Message.Hit, []);
        Assert.Equal(["a:Hit", "b:Hit", "c:Hit", "late:Hit"], journal);

        journal.Clear();
        a.During = () => sender.RemoveSubscriber(a);
        sender.Event(Message.Hit, []);
        // a removed itself, so b moved into its place and is skipped this pass.
        Assert.Equal(["a:Hit", "c:Hit", "late:Hit"], journal);
    }
}
