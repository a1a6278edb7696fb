/*
 * Checks that FreshWorld.Start clears static state that would otherwise leak from one test into
 * the next. One test finds the settable static delegate fields by reflection, fills each with a
 * compiled dummy and expects null after the next start. The other does the same with the cloud
 * data and difficulty left by a level.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Swarmfront.Tests.Battle;

[Collection("battle")]
public class StandInHookTests
{
    static class ScanProbe
    {
        public static Action? probe;
    }

    /// <summary>Every settable static delegate of an assembly: for the game, its stand-in hooks.</summary>
    static List<FieldInfo> HookFields(Assembly? assembly = null) => (assembly ?? typeof(Item).Assembly).GetTypes()
        .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsInitOnly && !f.IsLiteral)
        .ToList();

    /// <summary>
    /// Compiles a lambda of exactly the given delegate type, since a field accepts no other. It
    /// ignores its arguments and returns the default of the return type.
    /// </summary>
    static Delegate Dummy(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    [Fact]
    public void AWorldResetClearsEveryStaticDelegateOfTheGame()
    {
        FreshWorld.Start();
        var hooks = HookFields();
        // The scan does see a hook where there is one.
        ScanProbe.probe = null;
        Assert.Contains(HookFields(typeof(StandInHookTests).Assembly), f => f.Name == nameof(ScanProbe.probe));
        foreach (var f in hooks) f.SetValue(null, Dummy(f.FieldType));
        FreshWorld.Start();
        Assert.Empty(hooks.Where(f => f.GetValue(null) is not null).Select(f => f.DeclaringType!.Name + "." + f.Name));
    }

    [Fact]
    public void TheFreshWorldForgetsTheLastLevelsFog()
    {
        // Building the fixture sets up a cloud grid, so there is something to forget.
        var fog = new Fog.FogFixture();
        BattleData.difficulty = DifficultyStaticData.difficultyHard;
        Assert.NotNull(BattleData.cloudCellArray);
        FreshWorld.Start();
        Assert.Null(BattleData.cloudManager);
        Assert.Null(BattleData.cloudCellArray);
        Assert.Equal(0, BattleData.difficulty);
        _ = fog;
    }
}
