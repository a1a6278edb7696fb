/*
 * Checks that the catalogue's template getters return something once the world has started, and
 * that robot containers get a tap area after a premature request. Getters lists each getter by
 * reflection as a name and a delayed call. The first test runs those calls after FreshWorld.Start
 * and compares the result with NotBuiltYet in both directions. The second test does its own
 * smaller setup and registers by hand, because it needs a moment when the container prefab is
 * still null.
 */
using System.Reflection;

namespace Swarmfront.Tests.Presentation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// BattleData and the catalogue are static state.
/// </summary>
[Collection("battle")]
public class GameTemplatesTests
{
    // The catalogue's templates whose kinds are still to be built; each change that builds one
    // registers it and takes it off this list.
    static readonly HashSet<string> NotBuiltYet = new(StringComparer.Ordinal)
    {
        "GetTutorialPrefabWithThisNumber",
        "GetClickOnAFieldEffectPrefab",
    };

    /// <summary>Each template getter of the catalogue with the arguments it is asked with.</summary>
    static IEnumerable<(string name, Func<Template?> get)> Getters(PrefabsAndTextures catalogue)
    {
        foreach (var m in typeof(PrefabsAndTextures).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
        {
            if (m.ReturnType != typeof(Template) || m.Name == nameof(PrefabsAndTextures.GetThisPrefab)) continue;
            var parameters = m.GetParameters();
            if (parameters.Length == 0) yield return (m.Name, () => (Template?)m.Invoke(catalogue, null));
            else
            {
                // A getter that takes an id is asked for each entry of its name table, so a new
                // building or bot is covered without a change here; other getters with a parameter
                // are asked only with 0.
                int count = m.Name switch
                {
                    nameof(PrefabsAndTextures.GetPrefabOfBuildingWithThisID) => BuildingStaticData.buildingName.Length,
                    nameof(PrefabsAndTextures.GetPrefabForThisBotID) => RobotStaticData.botNameCode.Length,
                    _ => 1,
                };
                for (int i = 0; i < count; i++)
                {
                    // The array is made inside the loop so that each delayed call keeps its own
                    // index; a lambda capturing i would share one variable across the iterations.
                    object[] args = { i };
                    yield return ($"{m.Name}({i})", () => (Template?)m.Invoke(catalogue, args));
                }
            }
        }
    }

    [Fact]
    public void EveryTemplateOfTheCatalogueResolvesAfterStartUp()
    {
        FreshWorld.Start();
        var catalogue = PrefabsAndTextures.Instance;
        var unresolved = new List<string>();
        var resolvedThoughListed = new List<string>();
        foreach (var (name, get) in Getters(catalogue))
        {
            // A name such as "GetX(3)" is cut to "GetX", the form in which NotBuiltYet lists it.
            string method = name.Split('(')[0];
            bool found = get() is not null;
            if (!found && !NotBuiltYet.Contains(method)) unresolved.Add(name);
            // A listed getter that resolves also fails the test, so the list has to shrink as
            // kinds are built.
            if (found && NotBuiltYet.Contains(method)) resolvedThoughListed.Add(name);
        }
        Assert.Empty(unresolved);
        Assert.Empty(resolvedThoughListed);
    }

    [Fact]
    public void ARobotContainerAskedForBeforeRegistrationStillGetsItsTapArea()
    {
        _ = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        // This early request is the point of the test: it must come back null, and the null must
        // not stick once the templates are registered.
        Assert.Null(PrefabsAndTextures.Instance.GetRobotContainerPrefab());
        GameTemplates.RegisterAll();
        var first = ContainerCreator.TryToCreateRobotContainerHere(10, 10);
        var second = ContainerCreator.LoadRobotContainer(new ItemData { column = 12, row = 12 });
        Assert.NotNull(first?.GetComponent<TapArea>());
        Assert.NotNull(second?.GetComponent<TapArea>());
    }
}
