/*
 * Checks the geometry helpers: conversion between directions and clockwise degrees, rotation,
 * random directions, and searches over lists of objects by distance. The angle tests are pure
 * arithmetic, while the list tests start a fresh world because they create objects. Points builds
 * those objects along the x axis with a z that grows with x, so a distance that wrongly included z
 * would give different answers.
 */
namespace Swarmfront.Tests.Battle;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the battle tests
/// share static state such as BattleData and the random seed.
/// </summary>
[Collection("battle")]
public class HelperMethodsTests
{
    /// <summary>
    /// Up is 0 and angles grow clockwise, so right is 90 and -3, 3 gives 315 whatever its length.
    /// The zero vector has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-3f, 3f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void DirectionsTurnIntoClockwiseDegreesFromUp(float x, float y, float degrees)
    {
        Assert.Equal(degrees, HelperMethods.TransformDirectionToDegreesClockWise(new Vector2(x, y)), 3);
        // The z of 7 must not affect the angle, which comes back in degrees in the result's z.
        Assert.Equal(degrees, HelperMethods.GetQuaternionRotationFromDirectionVector3(new Vector3(x, y, 7f)).z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    public void DegreesTurnBackIntoUnitVectors(float degrees, float x, float y)
    {
        var v = HelperMethods.DegreeToVector2(degrees);
        Assert.Equal(x, v.x, 5);
        Assert.Equal(y, v.y, 5);
    }

    [Fact]
    public void RotationTurnsClockwiseAndDropsTheLength()
    {
        var v = HelperMethods.RotateVector2ByThisAngle(new Vector2(0f, 5f), 90f);
        Assert.Equal(1f, v.x, 5);
        Assert.Equal(0f, v.y, 5);
        // Left is 270 degrees, and 270 + 135 = 405 wraps to 45.
        var wrapped = HelperMethods.RotateVector2ByThisAngle(new Vector2(-1f, 0f), 135f);
        Assert.Equal(HelperMethods.DegreeToVector2(45f).x, wrapped.x, 5);
        Assert.Equal(HelperMethods.DegreeToVector2(45f).y, wrapped.y, 5);
    }

    [Fact]
    public void RandomVectorPointsIntoTheFirstQuadrant()
    {
        Random.InitState(3);
        for (int i = 0; i < 200; i++)
        {
            var v = HelperMethods.GetRandomVector2();
            Assert.True(v.x >= 0f && v.y >= 0f);
            // A zero vector is accepted, since a random draw may give no direction to normalise.
            Assert.True(v.magnitude == 0f || MathF.Abs(v.magnitude - 1f) < 1e-5f);
        }
    }

    static List<GameObject> Points(params float[] xs)
        => xs.Select(x => { var g = new GameObject("p" + x); g.transform.localPosition = new Vector3(x, 0f, 5f * x); return g; }).ToList();

    [Fact]
    public void NearestAndFarthestListsKeepSlotOrder()
    {
        FreshWorld.Start();
        var list = Points(5f, 1f, 9f, 2f, 7f);
        // Asking for as many members as the list has, or more, returns the same list object and
        // not a copy, so a caller that changes the result changes its input.
        Assert.Same(list, HelperMethods.GetListOfClosestGameObjectFromThisList(Vector2.zero, list, 5));
        Assert.Same(list, HelperMethods.GetListOfClosestGameObjectFromThisList(Vector2.zero, list, 8));

        // Slots fill from the last; each newcomer replaces the farthest slot.
        var nearest = HelperMethods.GetListOfClosestGameObjectFromThisList(Vector2.zero, list, 2);
        // With two slots, 5 and 1 fill them from the back, 9 is too far, 2 replaces 5 and 7 is too
        // far, which leaves 1, 2.
        Assert.Equal(new[] { list[1], list[3] }, nearest);

        var farthest = HelperMethods.GetListOfGameObjectFromThisListThatHaveHighestDistanceFromTargetPos(Vector2.zero, list, 2);
        // Here 5 and 1 fill the slots, 9 replaces 1, 2 is too near and 7 replaces 5, which leaves
        // 9, 7.
        Assert.Equal(new[] { list[2], list[4] }, farthest);
        Assert.Equal(list.Count, HelperMethods.GetListOfGameObjectFromThisListThatHaveHighestDistanceFromTargetPos(Vector2.zero, list, 9).Count);
    }

    [Fact]
    public void ClosestAndRadiusSearchesUseLocalXYAndSkipMissingMembers()
    {
        var host = FreshWorld.Start();
        var list = Points(4f, -3f, 3f, 10f);
        var origin = new GameObject("origin");
        EngineObject.Destroy(list[0]);
        host.Step();
        // The members at -3 and 3 are equally far from the origin, and the earlier one in the list
        // wins.
        Assert.Same(list[1], HelperMethods.GetClosestGameObjectFromList(origin, list));
        Assert.Null(HelperMethods.GetClosestGameObjectFromList(origin, new List<GameObject>()));
        Assert.Same(list[2], HelperMethods.GetItemFromThisListThatIsClosestToThisCoordinateAndIsWithinThisRadius(list, new Vector2(2f, 0f), 2f));
        // The member at 3 is exactly 1 away from 2, so the radius itself is outside the search.
        Assert.Null(HelperMethods.GetItemFromThisListThatIsClosestToThisCoordinateAndIsWithinThisRadius(list, new Vector2(2f, 0f), 1f));
        Assert.Equal(new[] { list[1], list[2] }, HelperMethods.GetlistOfGameObjectsThatAreWithinCertainRadiusFromTarget(list, Vector2.zero, 3.5f));
        // The two differ by 7 in x but by 35 in z, so the result shows that z is left out.
        Assert.Equal(7f, HelperMethods.GetDistanceBetweenTwoGameObjectsIgnoringZCoordinate(list[2], list[3]), 5);
    }
}
