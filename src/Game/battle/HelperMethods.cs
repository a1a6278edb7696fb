namespace Swarmfront;

/// <summary>
/// Small geometry helpers. Angles are degrees clockwise from +y ("up"), 0 ≤ angle &lt; 360;
/// distances are taken in the x-y plane.
/// </summary>
public static class HelperMethods
{
    /// <summary>How far cell (column, row) lies from the map's centre cell (56, 56), in cells.</summary>
    public static float CellDistanceFromTheMapCentre(int column, int row)
    {
        float dc = column - 56f, dr = row - 56f;
        return MathF.Sqrt(dc * dc + dr * dr);
    }

    public static float TransformDirectionToDegreesClockWise(Vector2 direction2)
    {
        direction2 = direction2.normalized;
        float s = SignedAngle(new Vector2(0f, 1f), direction2);
        return s > 0f ? 360f - s : 0f - s;
    }

    /// <summary>Counter-clockwise positive angle in degrees, −180..180; 0 for a zero vector.</summary>
    static float SignedAngle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        float dot = Mathf.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        float angle = MathF.Acos(dot) * Mathf.Rad2Deg;
        return angle * Mathf.Sign(from.x * to.y - from.y * to.x);
    }

    public static Vector2 DegreeToVector2(float degree)
    {
        float r = (degree + 90f) * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(r), MathF.Sin(r));
    }

    public static Vector2 RadianToVector2(float radian) => new(-MathF.Cos(radian), MathF.Sin(radian));

    /// <summary>A unit vector turned clockwise by the angle; the input's length is dropped.</summary>
    public static Vector2 RotateVector2ByThisAngle(Vector2 vector2, float angle)
    {
        float a = TransformDirectionToDegreesClockWise(vector2) + angle;
        if (a > 360f) a -= 360f;
        return DegreeToVector2(a);
    }

    /// <summary>Euler angles (0, 0, a) with a the clockwise degrees of the direction.</summary>
    public static Vector3 GetQuaternionRotationFromDirectionVector2(Vector2 direction2)
        => new(0f, 0f, TransformDirectionToDegreesClockWise(direction2));

    public static Vector3 GetQuaternionRotationFromDirectionVector3(Vector3 direction3)
        => new(0f, 0f, TransformDirectionToDegreesClockWise(new Vector2(direction3.x, direction3.y)));

    public static Vector2 TurnVector3ToVector2(Vector3 v) => new(v.x, v.y);

    public static Vector3 TurnVector2ToVector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>Always points into the first quadrant.</summary>
    public static Vector2 GetRandomVector2()
    {
        float u = Random.value;
        float v = Random.value;
        return new Vector2(u, v).normalized;
    }

    public static float GetDistanceBetweenTwoGameObjects(GameObject object1, GameObject object2)
        => GetDistanceBetweenTwoTransforms(object1.transform, object2.transform);

    public static float GetDistanceBetweenTwoTransforms(Transform transform1, Transform transform2)
        => GetDistanceBetweenTwoVector3(transform1.position, transform2.position);

    public static float GetDistanceBetweenTwoGameObjectsIgnoringZCoordinate(GameObject object1, GameObject object2)
        => GetDistanceBetweenTwoVector3(object1.transform.localPosition, object2.transform.localPosition);

    public static float GetDistanceBetweenTwoVector3(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static float SquaredDistance(Vector3 a, Vector2 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    /// <summary>The member nearest to object1; an earlier member wins a tie.</summary>
    public static GameObject? GetClosestGameObjectFromList(GameObject object1, List<GameObject> list1)
    {
        GameObject? closest = null;
        float best = 100000000f;
        Vector2 from = object1.transform.localPosition;
        foreach (var g in list1)
        {
            if (g.IsNothing()) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    public static GameObject? GetItemFromThisListThatIsClosestToThisCoordinateAndIsWithinThisRadius(List<GameObject> listOfItems, Vector2 localPos, float radius)
    {
        GameObject? closest = null;
        float best = radius * radius;
        foreach (var g in listOfItems)
        {
            if (g.IsNothing()) continue;
            float d = SquaredDistance(g.transform.localPosition, localPos);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    public static List<GameObject> GetlistOfGameObjectsThatAreWithinCertainRadiusFromTarget(List<GameObject> listOfItems, Vector2 localPos, float radius)
    {
        var result = new List<GameObject>();
        float limit = radius * radius;
        foreach (var g in listOfItems)
        {
            if (g.IsNothing()) continue;
            if (SquaredDistance(g.transform.localPosition, localPos) < limit) result.Add(g);
        }
        return result;
    }

    /// <summary>
    /// The n members nearest to the target, in slot order (not sorted). With n at or above the
    /// count the given list itself comes back, so callers must not change it.
    /// </summary>
    public static List<GameObject> GetListOfClosestGameObjectFromThisList(Vector2 targetLocalPos, List<GameObject> listOfObjects, int numberOfDesiredObjects)
    {
        if (numberOfDesiredObjects >= listOfObjects.Count) return listOfObjects;
        int n = Math.Max(numberOfDesiredObjects, 0);
        var slotDistance = new float[n];
        var slotObject = new GameObject?[n];
        Array.Fill(slotDistance, 999999f);
        foreach (var g in listOfObjects)
        {
            if (g.IsNothing() || n == 0) continue;
            int worst = 0;
            for (int i = 1; i < n; i++)
                if (slotDistance[i] >= slotDistance[worst]) worst = i;
            float d = MathF.Sqrt(SquaredDistance(g.transform.localPosition, targetLocalPos));
            if (d < slotDistance[worst]) { slotDistance[worst] = d; slotObject[worst] = g; }
        }
        return Filled(slotObject);
    }

    /// <summary>The members farthest from the target, in slot order.</summary>
    public static List<GameObject> GetListOfGameObjectFromThisListThatHaveHighestDistanceFromTargetPos(Vector2 targetLocalPos, List<GameObject> listOfObjects, int numberOfDesiredObjects)
    {
        int m = Math.Max(Math.Min(listOfObjects.Count, numberOfDesiredObjects), 0);
        var slotDistance = new float[m];
        var slotObject = new GameObject?[m];
        // Empty slots sit below every distance, so a member standing on the target still fills one.
        Array.Fill(slotDistance, -1f);
        foreach (var g in listOfObjects)
        {
            if (g.IsNothing() || m == 0) continue;
            int nearest = 0;
            float smallest = 99999f;
            for (int i = 0; i < m; i++)
                if (slotDistance[i] <= smallest) { smallest = slotDistance[i]; nearest = i; }
            float d = MathF.Sqrt(SquaredDistance(g.transform.localPosition, targetLocalPos));
            if (d > slotDistance[nearest]) { slotDistance[nearest] = d; slotObject[nearest] = g; }
        }
        return Filled(slotObject);
    }

    static List<GameObject> Filled(GameObject?[] slots)
    {
        var result = new List<GameObject>(slots.Length);
        foreach (var g in slots) if (g is not null) result.Add(g);
        return result;
    }

    public static void TestRotationMethods() { }
    public static void TestDegreeToVector() { }
    public static void TestTransformDirectionToDegrees() { }
    public static void TestVectorRotationByThisAngle() { }
}
