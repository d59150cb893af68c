namespace OstrelEngine
{
    /// <summary>A static batcher with an id, so a level can switch named groups off.</summary>
    public class CKordaneStaticBatcher : CStaticBatcher
    {
        public enum EStaticBatcherId
        {
            A = 0, B = 1, C = 2, D = 3, E = 4, F = 5, G = 6, H = 7, I = 8, J = 9, K = 10, L = 11, M = 12,
            N = 13, O = 14, P = 15, Q = 16, R = 17, T = 18, U = 19, V = 20, W = 21, X = 22, Y = 23,
        }

        public EStaticBatcherId staticBatcherId;

        public EStaticBatcherId StaticBatcherId => staticBatcherId;
    }
}
