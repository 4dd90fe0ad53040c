/*
 * Loads every registered window, binds rows and widgets to their templates, and reads each element
 * property of every view to find names that the templates lack. Types are found by reflection. The
 * binding has to come before Visit, which walks the tree of entities from the scene and hands each
 * view once to ReadElements. Failures are gathered in missing and reported together at the end, so
 * one run shows them all.
 */
using System.Reflection;

namespace Marrowick.Tests;

/// <summary>Finds its windows, widgets and rows by itself, so that a new one is covered without a change here.</summary>
public class ViewSweepTests : GameTest
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keeps a view from being read twice, and at the end tells how many windows were reached.
    /// </summary>
    private readonly HashSet<UIView> visited = [];
    private readonly List<string> missing = [];

    [Fact]
    public void Every_element_of_every_view_is_in_its_template()
    {
        Start();
        Driver.Reach(Progress.Mid);
        var windows = Scene.Windows();
        foreach (var windowId in windows.windowIdPaths.Keys)
        {
            windows.LoadWindow(windowId).Coroutine();
            if (windows.GetWindow(windowId) is { } window)
                BindRows(window);
        }

        BindWidgetsWithOwnTemplates();
        new WidgetSheet(Scene).Show(1);
        Visit(Scene);

        Assert.True(missing.Count == 0, $"Not in the templates:\n{string.Join('\n', missing.Distinct())}");
        // A window that did not load is passed over in the loop above, and this count is what then
        // fails.
        Assert.Equal(windows.windowIdPaths.Count, visited.OfType<WindowView>().Count());
    }

    /// <summary>Binds a row of each kind that the window keeps a map of to the cell template of the window's list.</summary>
    private static void BindRows(UIWindow window)
    {
        // WindowId is itself a type, so its fields can be listed. A field of type Dictionary<int,
        // SomeRow> yields int and SomeRow, and only the row type passes the filter.
        var rowTypes = window.WindowId.GetFields(InstanceMembers)
            .SelectMany(field => field.FieldType.GenericTypeArguments)
            .Where(type => type.IsAssignableTo(typeof(ScrollItem)));
        foreach (var type in rowTypes)
        {
            var list = window.UITransform!.GetComponentInChildren<LoopVerticalScrollView>()!;
            ((ScrollItem)AddChild(window, type)).BindTrans(list.templateRectTransform!);
        }
    }

    /// <summary>
    /// The type is known only at run time, so the entity is created by reflection and given its id
    /// here before it joins the parent.
    /// </summary>
    private static Entity AddChild(Entity parent, Type type)
    {
        var child = (Entity)Activator.CreateInstance(type)!;
        child.Id = IdGenerator.Instance.GenerateId();
        return parent.AddChild(child);
    }

    /// <summary>The widget ESFoo belongs to the template "ES_Foo", if there is one.</summary>
    private void BindWidgetsWithOwnTemplates()
    {
        var references = Scene.Require<ResourcesComponent>().referenceContainer;
        // UIWidget itself also passes this filter, but its name becomes "UI_Widget"; a name
        // without a template is skipped.
        foreach (var type in typeof(UIWidget).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(UIWidget))))
        {
            if (type.Name.Insert(2, "_") is var template && references.HasKey(template))
                ((UIWidget)AddChild(Scene, type)).Bind(Scene.Instantiate(template));
        }
    }

    // Reading a view makes its sub-widgets, which are its children and so are visited next.
    private void Visit(Entity entity)
    {
        if (entity is UIView view && visited.Add(view))
            ReadElements(view);
        // Listed only after the view was read, so that its new sub-widgets are included, and
        // copied so that entities added during the walk cannot upset the loop.
        foreach (var member in entity.Components.Values.Concat(entity.Children.Values).ToList())
            Visit(member);
    }

    private void ReadElements(UIView view)
    {
        // A view without a node has nothing to search. When it belongs to a sub-widget, the view
        // above reports it.
        if (view.uiTransform is null)
            return;

        // Leaves out what UIView and its bases declare, indexers, and properties marked nullable,
        // whose elements may be absent.
        var elements = view.GetType().GetProperties(InstanceMembers).Where(property =>
            property.DeclaringType!.IsSubclassOf(typeof(UIView))
            && property.GetIndexParameters() is []
            && new NullabilityInfoContext().Create(property).ReadState != NullabilityState.Nullable);
        foreach (var property in elements)
        {
            object? element = property.GetValue(view);
            // A sub-widget is made even when its node is absent, so a null check on it is not
            // enough: its own view must have a node. For elements that are not widgets this stays
            // null and only the first test counts.
            var widgetView = (element as UIWidget)?.Components.Values.OfType<UIView>().Single();
            if (element is null || widgetView is { uiTransform: null })
                missing.Add($"{view.GetType().Name}.{property.Name} under \"{view.uiTransform}\"");
        }
    }
}
