/*
 * Stores a chain of cubic curves in one flat point array and evaluates it in world space for a
 * parameter from 0 to 1. Neighbouring curves share their end point, so n curves take 3n + 1 points
 * and n + 1 joint modes. Edits go through SetControlPoint, SetControlPointMode and AddCurve, which
 * finish with EnforceMode so that the handles around a joint keep its constraint. In a loop the
 * first and last points are one joint, and both their positions and their modes must stay equal.
 */
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Joined cubic Bézier curves in the local space of their object, with a constraint per joint.</summary>
    public class CBezierSpline : CExtendedBehaviour
    {
        public enum BezierControlPointMode { Free = 0, Aligned = 1, Mirrored = 2 }

        public Vector3[] points;
        public BezierControlPointMode[] modes;
        [SerializeField] private bool loop;

        public CBezierSpline() => Reset();

        public bool Loop
        {
            get => loop;
            // Closing the loop copies the first mode to the last joint, then sets point 0 to its
            // own position: the delta is zero, but that path also moves the last point onto the
            // first and enforces the joint.
            set
            {
                loop = value;
                if (!value) return;
                modes[^1] = modes[0];
                SetControlPoint(0, points[0]);
            }
        }

        public int ControlPointCount => points.Length;
        /// <summary>
        /// Four points make one curve and seven make two, since each further curve adds three.
        /// </summary>
        public int CurveCount => (points.Length - 1) / 3;

        public Vector3 GetControlPoint(int pIndex) => points[pIndex];

        /// <summary>
        /// Maps a point to its nearest joint: indices 2, 3 and 4 all give joint 1, whose own point
        /// is index 3.
        /// </summary>
        public BezierControlPointMode GetControlPointMode(int pIndex) => modes[(pIndex + 1) / 3];

        /// <summary>The editor's starting spline: one curve along x from 1 to 4.</summary>
        public void Reset()
        {
            points = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0), new Vector3(4, 0, 0) };
            modes = new[] { BezierControlPointMode.Free, BezierControlPointMode.Free };
            loop = false;
        }

        public void SetControlPoint(int pIndex, Vector3 pPoint)
        {
            // Multiples of three are joints. Moving one carries its two handles along by the same
            // delta, so the tangents keep their shape.
            if (pIndex % 3 == 0)
            {
                var delta = pPoint - points[pIndex];
                if (loop)
                {
                    if (pIndex == 0)
                    {
                        // The handle before the closing joint is the second-to-last point, because
                        // the last point duplicates the first.
                        points[1] += delta;
                        points[^2] += delta;
                        points[^1] = pPoint;
                    }
                    else if (pIndex == points.Length - 1)
                    {
                        points[0] = pPoint;
                        points[1] += delta;
                        points[pIndex - 1] += delta;
                    }
                    else
                    {
                        points[pIndex - 1] += delta;
                        points[pIndex + 1] += delta;
                    }
                }
                else
                {
                    if (pIndex > 0) points[pIndex - 1] += delta;
                    if (pIndex + 1 < points.Length) points[pIndex + 1] += delta;
                }
            }
            // The delta above needs the old position, so the point is stored only after the
            // handles have moved.
            points[pIndex] = pPoint;
            EnforceMode(pIndex);
        }

        public void SetControlPointMode(int pIndex, BezierControlPointMode pMode)
        {
            var joint = (pIndex + 1) / 3;
            modes[joint] = pMode;
            if (loop)
            {
                // Both ends of a loop are the same joint, so a mode set on one is mirrored to the
                // other.
                if (joint == 0) modes[^1] = pMode;
                else if (joint == modes.Length - 1) modes[0] = pMode;
            }
            EnforceMode(pIndex);
        }

        public void EnforceMode(int pIndex)
        {
            var joint = (pIndex + 1) / 3;
            var mode = modes[joint];
            // The end joints of an open spline have a handle on one side only, so there is nothing
            // to align.
            if (mode == BezierControlPointMode.Free || (!loop && (joint == 0 || joint == modes.Length - 1))) return;
            var middle = joint * 3;
            int fixedIndex, enforcedIndex;
            // The handle on the edited side stays fixed and the opposite one is recomputed. For
            // joint 1, editing point 2 or 3 keeps 2 and moves 4; editing point 4 moves 2.
            if (pIndex <= middle)
            {
                fixedIndex = middle - 1;
                enforcedIndex = middle + 1;
            }
            else
            {
                fixedIndex = middle + 1;
                enforcedIndex = middle - 1;
            }
            fixedIndex = Wrap(fixedIndex);
            enforcedIndex = Wrap(enforcedIndex);
            var m = points[middle];
            var tangent = m - points[fixedIndex];
            if (mode == BezierControlPointMode.Aligned)
            {
                var length = tangent.Length();
                // Aligned keeps the enforced handle's own distance and takes only the direction. A
                // near-zero tangent has no direction, so the handle collapses onto the joint
                // instead of dividing by zero. Mirrored skips this and copies the length too.
                tangent = length <= 1e-5f ? Vector3.Zero : tangent / length * Vector3.Distance(m, points[enforcedIndex]);
            }
            points[enforcedIndex] = m + tangent;
        }

        private int Wrap(int index)
        {
            // Steps over the duplicated end point of a loop: before index 0 comes Length - 2, and
            // after the last index comes 1.
            if (index < 0) return points.Length - 2;
            if (index >= points.Length) return 1;
            return index;
        }

        public void AddCurve()
        {
            var last = points[^1];
            Array.Resize(ref points, points.Length + 3);
            points[^3] = last + new Vector3(1, 0, 0);
            points[^2] = last + new Vector3(2, 0, 0);
            points[^1] = last + new Vector3(3, 0, 0);
            Array.Resize(ref modes, modes.Length + 1);
            modes[^1] = modes[^2];
            // This index is the former last point, now an inner joint, so its mode applies to the
            // new handle after it.
            EnforceMode(points.Length - 4);
            if (!loop) return;
            points[^1] = points[0];
            modes[^1] = modes[0];
            EnforceMode(0);
        }

        public Vector3 GetPoint(float t)
        {
            var i = Select(ref t);
            return ToWorldPoint(CBezier.GetPoint(points[i], points[i + 1], points[i + 2], points[i + 3], t));
        }

        public Vector3 GetVelocity(float t)
        {
            var i = Select(ref t);
            var d = CBezier.GetFirstDerivative(points[i], points[i + 1], points[i + 2], points[i + 3], t);
            // A derivative is a direction, so the translation that the point transform adds is
            // subtracted again.
            return ToWorldPoint(d) - WorldOrigin;
        }

        public Vector3 GetDirection(float t)
        {
            var v = GetVelocity(t);
            var length = v.Length();
            return length <= 1e-5f ? Vector3.Zero : v / length;
        }

        private int Select(ref float t)
        {
            // At 1 the scaled value would select a curve past the end, so the last curve is
            // returned with t = 1.
            if (t >= 1f)
            {
                t = 1f;
                return points.Length - 4;
            }
            // Scales t to the curve count, then splits it: with two curves, 0.75 becomes 1.5,
            // which gives start index 3 and a local t of 0.5.
            t = Math.Clamp(t, 0f, 1f) * CurveCount;
            var i = (int)t;
            t -= i;
            return i * 3;
        }

        private Vector3 WorldOrigin => Transform?.Position ?? Vector3.Zero;

        private Vector3 ToWorldPoint(Vector3 local) => Transform == null ? local : Transform.TransformPoint(local);
    }
}
